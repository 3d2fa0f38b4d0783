namespace Kestrow.Content.Screens.Cops;

/// <summary>The hair that shows round a cop's face.</summary>
internal enum CopHair
{
    Short,
    Long,
    Bun,
    Bald,
}
