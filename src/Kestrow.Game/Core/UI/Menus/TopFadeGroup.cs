namespace Kestrow.Game.Core.UI.Menus;

/// <summary>Rank of a top-of-screen text, lowest first: a text of a higher group pushes the lower ones out.</summary>
public enum TopFadeGroup
{
    stats = 0,
    prompt = 1,
    brief = 2,
    info = 3,
    COUNT = 4,
}
