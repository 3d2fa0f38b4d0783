namespace Kestrow.Content.Screens.Prompts;

/// <summary>A key or pad button as a prompt shows it: the sprite that draws it, its plain name, and its width in grid squares.</summary>
public readonly record struct PromptBinding(string Sprite, string Name, float Cells);
