/*
 * Checks that destroying the active bike throws its rider just when it explodes while the player
 * is riding. The rig's single record is turned from a car into a bike whose link counts throws,
 * the director supplies the riding flag, and the manager is then told of the destruction.
 */
using Kestrow.Engine.Audio;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Tests.Game.Player.Vehicles;

namespace Kestrow.Tests.Game.Player.Bike;

[Collection(HostCollection.Name)]
public sealed class BikeWreckTests
{
    /// <summary>A motorbike as the vehicle manager sees it, counting the riders it was told to throw.</summary>
    private sealed class CountingBike : Behaviour, IBikeLink
    {
        public int Thrown { get; private set; }

        public float Speed => 0f;
        public float LimitForwardSpeed => 90f;
        public bool IsAnyDrivableWheelsGrounded => true;
        /// <summary>
        /// Derived from the count, so the bike reads as crashed from the first throw on and no
        /// separate flag can disagree.
        /// </summary>
        public bool Crashed => Thrown > 0;
        public AudioSource? StingerSiren => null;
        public AudioSource? WailSiren => null;
        public AudioSource? YelpSiren => null;
        public AudioSource? BurningSound => null;

        public void ThrowRider() => Thrown++;

        public void StandUpright()
        {
        }

        public string GetMaxSpeedRating() => "";
        public string GetAccelerationRating() => "";
        public string GetHandlingRating() => "";
        public string GetStrengthRating() => "";
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void Only_a_bike_that_explodes_under_its_rider_throws_the_rider(bool explosion, bool riding, int thrown)
    {
        CountingBike? bike = null;
        using var rig = new VehicleRig(cars: 1, configure: (_, v) =>
        {
            v.myType = VehicleManager.VehicleTypes.Bike;
            v.CarScript = null;
            bike = v.vehicleObject!.Add(new CountingBike());
            v.BikeScript = bike;
        });
        new SceneObject("director").Add(new GameManager()).isInVehicleMode = riding;
        rig.Manager.OnVehicleDestroyed(rig.Manager.GetActiveVehicle()!, explosion);
        // The record must be marked destroyed in all three cases, so a count of zero cannot come
        // from a call that did nothing.
        Assert.True(rig.Records[0].IsDestroyed);
        Assert.Equal(thrown, bike!.Thrown);
    }
}
