using Kestrow.Content.Traffic.Models;
using Kestrow.Game.World.Traffic;

namespace Kestrow.Content.Traffic;

/// <summary>Lets the traffic's rules switch a built car's look: far detail, brake lamps, burnt body.</summary>
internal sealed class TrafficCarLookLink(TrafficCarLook look) : ITrafficCarLook
{
    public void SetFar(bool far) => look.SetFar(far);

    public void SetBraking(bool braking) => look.BrakeLamps.SetActive(braking);

    public void SetBurnt(bool burnt) => look.SetBurnt(burnt);
}
