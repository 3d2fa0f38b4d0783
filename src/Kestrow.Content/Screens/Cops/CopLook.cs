using SkiaSharp;

namespace Kestrow.Content.Screens.Cops;

/// <summary>What tells one cop's portrait from another's: skin, hair, headwear, a moustache or glasses, and the backdrop.</summary>
internal sealed record CopLook(SKColor Skin, SKColor Hair, CopHair HairStyle, bool Cap, bool Moustache, bool Glasses, SKColor Backdrop);
