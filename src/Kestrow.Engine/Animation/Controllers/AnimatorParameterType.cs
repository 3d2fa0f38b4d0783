namespace Kestrow.Engine.Animation;

public enum AnimatorParameterType : byte
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that a transition clears when it fires on it.</summary>
    Trigger,
}
