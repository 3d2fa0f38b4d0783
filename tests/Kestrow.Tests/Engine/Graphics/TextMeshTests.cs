/*
 * Checks that text in the scene uses the UI typeface by default and really leaves visible pixels
 * in both regular and bold. Refresh is called directly, so the texture can be inspected without
 * stepping the host.
 */
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Tests.Engine.Graphics;

[Collection(HostCollection.Name)]
public sealed class TextMeshTests
{
    [Fact]
    public void Draws_with_the_ui_face_by_default_in_both_weights()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        Assert.Same(UiFonts.Regular, TextMesh.DefaultTypeface);
        Assert.Contains("Inter", TextMesh.DefaultTypeface!.FamilyName, StringComparison.OrdinalIgnoreCase);
        foreach (bool bold in (bool[])[false, true])
        {
            var text = new SceneObject("sign").Add(new TextMesh { Text = "HARBOUR ST", Bold = bold });
            text.Refresh();
            Texture2D tex = Assert.IsType<Texture2D>(text.Texture);
            int inked = 0;
            // Pixels take four bytes each, so starting at 3 and stepping by 4 reads only the last
            // byte of each one. Counting values above 128 leaves out faint edges, and more than
            // 100 such pixels rules out a blank texture.
            for (int i = 3; i < tex.Pixels.Length; i += 4)
            {
                inked += tex.Pixels[i] > 128 ? 1 : 0;
            }
            Assert.True(inked > 100, $"{(bold ? "bold" : "regular")} text left only {inked} pixels inked");
        }
    }
}
