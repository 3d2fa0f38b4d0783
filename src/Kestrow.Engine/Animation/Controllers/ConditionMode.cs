namespace Kestrow.Engine.Animation;

public enum ConditionMode : byte
{
    /// <summary>A bool is true or a trigger is set.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
