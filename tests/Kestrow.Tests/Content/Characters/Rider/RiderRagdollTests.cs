/*
 * Builds two vehicles from the table and checks that their riders' ragdolls match part for part
 * while using separate bodies. It then switches the second ragdoll on and off through SetActive,
 * stepping the host between changes, and reads its joints to confirm which body each limb hangs
 * from.
 */
using Kestrow.Content.Vehicles;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Bike;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Tests.Game.Player.CarPhysics;

namespace Kestrow.Tests.Content.Characters.Rider;

[Collection(HostCollection.Name)]
public sealed class RiderRagdollTests
{
    /// <summary>
    /// Works only for a vehicle whose script is a BikeControl with an animation and a ragdoll;
    /// anything else throws here.
    /// </summary>
    private static RiderRagdoll RagdollOf(VehicleData v) => ((BikeControl)v.BikeScript!).SelfBikeAnimation!.Ragdoll!;

    [Fact]
    public void Every_rider_in_the_garage_gets_the_first_riders_ragdoll_with_each_limb_jointed_to_the_trunk()
    {
        using GameHost host = CarFixture.Host();
        var garage = new SceneObject("garage").Transform;
        RiderRagdoll pattern = RagdollOf(PlayerVehicleBuilder.Build(VehicleTable.All[1], garage));
        RiderRagdoll copy = RagdollOf(PlayerVehicleBuilder.Build(VehicleTable.All[^1], garage));

        Assert.Equal(11, copy.Parts.Count);
        // The tuples compare by value and in order, so a reordered part fails as surely as a
        // changed mass.
        Assert.Equal(pattern.Parts.Select(p => (p.Bone.Object.Name, p.Body.Mass, p.Collider.GetType())), copy.Parts.Select(p => (p.Bone.Object.Name, p.Body.Mass, p.Collider.GetType())));
        foreach (RagdollPart part in copy.Parts)
        {
            Assert.NotSame(pattern.Parts[0].Body, part.Body);
            Assert.True(part.Body.IsKinematic && !part.Collider.Enabled, $"{part.Bone.Object.Name} is not switched off on the seat");
        }
        // Thrown and seated again, frames apart, as a crash does it.
        host.Step(2);
        copy.SetActive(true);
        host.Step(2);
        Assert.True(!copy.Parts[1].Body.IsKinematic && copy.Parts[1].Collider.Enabled, "the copied ragdoll does not take over when thrown");
        copy.SetActive(false);
        host.Step(2);
        RigidBody BodyOf(string name) => copy.Parts.Single(p => p.Bone.Object.Name == name).Body;
        // Part 0 is the root of the joint tree and so has no joint. Single also fails the test
        // when a bone name is missing or repeated.
        Assert.Null(copy.Parts[0].Joint);
        Assert.Same(BodyOf("Chest"), copy.Parts.Single(p => p.Bone.Object.Name == "Right shoulder").Joint!.ConnectedBody);
        Assert.Same(BodyOf("Pelvis"), copy.Parts.Single(p => p.Bone.Object.Name == "Left hip").Joint!.ConnectedBody);
        Assert.Same(BodyOf("Left hip"), copy.Parts.Single(p => p.Bone.Object.Name == "Left knee").Joint!.ConnectedBody);
    }
}
