namespace Kestrow.Game.World.Traffic;

/// <summary>What the traffic's rules switch on a car's look: its detail by distance, its brake lamps and its burnt body.</summary>
public interface ITrafficCarLook
{
    /// <summary>The sparse far detail (true) or the full near one; called when the car changes detail mode.</summary>
    void SetFar(bool far);

    /// <summary>Brake lamps lit while the car stands held up; called only when that changes.</summary>
    void SetBraking(bool braking);

    void SetBurnt(bool burnt);
}
