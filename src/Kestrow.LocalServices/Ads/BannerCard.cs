/*
 * Lays out the small card that stands for one sample banner. SampleAdLayer builds a card once per
 * banner, switches its root on and off, and calls Place on each frame the banner is on screen.
 * Place chooses one of two layouts from the rectangle's shape; the chosen layout sizes and moves
 * the parts and returns the text to show. Positions are measured from the card's centre, with y
 * pointing up.
 */
using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.LocalServices.Ads;

/// <summary>
/// One banner's card: a rounded box with the amber "Sample ad" tag on the left and the tip's first sentence
/// beside it; a rectangle taller than half its width stacks the tag over the whole tip.
/// </summary>
internal sealed class BannerCard
{
    private const float Pad = 6f;

    public required SceneObject Root { get; init; }

    public required UiSprite Box { get; init; }

    public required UiSprite Stripe { get; init; }

    public required UiLabel Tag { get; init; }

    public required UiLabel Tip { get; init; }

    /// <summary>
    /// Builds the parts with provisional sizes and an empty tip, since Place overwrites them. The
    /// root starts inactive, so nothing is drawn at the centre before the layer has placed the card
    /// and switched it on.
    /// </summary>
    public static BannerCard Build(Transform parent, Color colour)
    {
        var root = new SceneObject("Sample banner", parent);
        UiSprite box = UiKit.Sprite(root.Transform, "Box", UiKit.BoxSprite, Vector2.Zero, new Vector2(320, 50), colour, 0);
        box.Type = Engine.UI.SpriteType.Sliced;
        box.RaycastTarget = true;
        UiSprite stripe = UiKit.Sprite(root.Transform, "Stripe", UiKit.BoxSprite, Vector2.Zero, new Vector2(4, 40), UiStyle.Accent, 1);
        stripe.Type = Engine.UI.SpriteType.Sliced;
        UiLabel tag = UiKit.Label(root.Transform, "Tag", SampleAdLayer.Label.ToUpperInvariant(), Vector2.Zero, new Vector2(80, 20), 12f, 2);
        tag.Color = UiStyle.Accent;
        tag.Bold = true;
        UiLabel tip = UiKit.Label(root.Transform, "Tip", "", Vector2.Zero, new Vector2(200, 40), 14f, 2);
        tip.MaxLines = 2;
        root.SetActive(false);
        return new BannerCard { Root = root, Box = box, Stripe = stripe, Tag = tag, Tip = tip };
    }

    /// <summary>Lays the card out in <paramref name="size"/> UI units at <paramref name="centre"/>.</summary>
    public void Place(Vector2 centre, Vector2 size, string tip)
    {
        Root.Transform.LocalPosition = new Vector3(centre, 0);
        Box.Size = size;
        // A 320 x 50 banner goes in a row, as 50 is under 160; a 300 x 250 one is stacked, as 250
        // is over 150.
        string line = size.Y > size.X * 0.5f ? PlaceStacked(size, tip) : PlaceInRow(size, tip);
        // Place runs every frame, so the text is assigned only when it differs.
        if (!string.Equals(Tip.Text, line, StringComparison.Ordinal))
        {
            Tip.Text = line;
        }
    }

    /// <summary>The accent along the top, the tag under it and the whole tip filling the rest.</summary>
    private string PlaceStacked(Vector2 size, string tip)
    {
        float w = size.X, h = size.Y, top = h * 0.5f - Pad;
        Stripe.Size = new Vector2(w - 2 * Pad, 4f);
        Stripe.Transform.LocalPosition = new Vector3(0, top - 2f, 0);
        float tagHeight = MathF.Max(16f, h * 0.1f);
        Tag.Size = new Vector2(w - 4 * Pad, tagHeight);
        Tag.FontSize = MathF.Max(11f, MathF.Min(18f, h * 0.07f));
        Tag.Transform.LocalPosition = new Vector3(0, top - 8f - tagHeight * 0.5f, 0);
        float tipHeight = h - 2 * Pad - 12f - tagHeight;
        Tip.Size = new Vector2(w - 4 * Pad, tipHeight);
        Tip.FontSize = MathF.Max(12f, MathF.Min(22f, w * 0.065f));
        // Lines that fit at 1.3 times the font size. At 300 x 250 the tag is 25 high, the tip 201
        // high and the font 19.5, so 201 / 25.35 gives 7 lines.
        Tip.MaxLines = Math.Max(2, (int)(tipHeight / (Tip.FontSize * 1.3f)));
        Tip.Transform.LocalPosition = new Vector3(0, top - 12f - tagHeight - tipHeight * 0.5f, 0);
        return tip;
    }

    private string PlaceInRow(Vector2 size, string tip)
    {
        float h = size.Y;
        float tagWidth = MathF.Min(size.X * 0.3f, 20f + h * 1.4f);
        Stripe.Size = new Vector2(4f, MathF.Max(4f, h - 2 * Pad));
        Stripe.Transform.LocalPosition = new Vector3(-size.X * 0.5f + Pad + 2f, 0, 0);
        Tag.Size = new Vector2(tagWidth, h - 2 * Pad);
        Tag.FontSize = MathF.Max(9f, MathF.Min(14f, h * 0.28f));
        Tag.Transform.LocalPosition = new Vector3(-size.X * 0.5f + Pad + 8f + tagWidth * 0.5f, 0, 0);
        float tipLeft = -size.X * 0.5f + Pad + 12f + tagWidth;
        // The tip takes what the tag leaves, up to the right padding. At 320 x 50 the tag is 90
        // wide, so the tip starts at -52 and is 206 wide; the floor of 10 keeps the width positive
        // on very narrow cards.
        float tipWidth = MathF.Max(10f, size.X * 0.5f - Pad - tipLeft);
        Tip.Size = new Vector2(tipWidth, h - 2 * Pad);
        Tip.FontSize = MathF.Max(9f, MathF.Min(16f, h * 0.3f));
        Tip.MaxLines = 2;
        Tip.Transform.LocalPosition = new Vector3(tipLeft + tipWidth * 0.5f, 0, 0);
        return Headline(tip);
    }

    /// <summary>A banner has room for a tip's first sentence only, at a size that reads.</summary>
    public static string Headline(string tip)
    {
        // The endings are tried in this order over the whole tip, so a ". " further on wins over
        // an earlier ": ". A tip with none of them, such as a single sentence ending in a bare
        // full stop, is returned whole.
        foreach (string end in (string[])[". ", ": ", "? ", "! "])
        {
            int at = tip.IndexOf(end, StringComparison.Ordinal);
            if (at > 0)
            {
                return tip[..(at + 1)];
            }
        }
        return tip;
    }
}
