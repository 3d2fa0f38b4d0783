namespace Kestrow.Content.Sounds.Vehicles;

/// <summary>The kinds of engine the fleet carries, each with its own firing pattern and exhaust.</summary>
public enum EngineVoice
{
    /// <summary>A small four: even, buzzy firing.</summary>
    InlineFour,

    /// <summary>A six in a vee: smooth and throaty.</summary>
    VeeSix,

    /// <summary>A big eight whose uneven firing burbles.</summary>
    VeeEight,

    /// <summary>A ten that revs high and screams.</summary>
    VeeTen,

    /// <summary>A four-cylinder diesel with injector clatter.</summary>
    DieselFour,

    /// <summary>A large six-cylinder diesel: deep and slow.</summary>
    DieselSix,
}
