/*
 * Compiles the shader programs, paints the small built-in textures and releases the programs
 * again. CreatePrograms builds the fixed programs once, ties their samplers to texture units and
 * keeps the uniform locations that the drawing code writes to. Surface programs are made by
 * Variant instead, which compiles one per combination of flags when it is first asked for and
 * afterwards answers from an array. CreatePrograms has to run before any pass draws and before
 * DisposePrograms, because the program fields start out null.
 */
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Silk.NET.OpenGL;

namespace Kestrow.Desktop.Rendering;

public sealed partial class GlRenderer
{
    /// <summary>Texture units, fixed for the life of the renderer.</summary>
    private const int UnitMain = 0, UnitShadow = 1, UnitNoise = 2, UnitDepth = 3;

    /// <summary>Pixels on a side of the tileable cloud noise.</summary>
    private const int NoiseSize = 256;

    /// <summary>
    /// Indexed by the variant's flag bits, side by side with meshVariants: this array keeps the
    /// programs for disposal, the other what a draw looks up.
    /// </summary>
    private readonly GlProgram?[] meshPrograms = new GlProgram?[MeshVariants.Count];
    private readonly MeshUniforms?[] meshVariants = new MeshUniforms?[MeshVariants.Count];
    private GlProgram shadowProgram = null!, shadowCutoutProgram = null!, skyProgram = null!, effectProgram = null!;
    private GlProgram compositeProgram = null!, flareProgram = null!, uiProgram = null!;
    /// <summary>
    /// A location belongs to the program it was looked up in, so each may be set only while that
    /// program is in use.
    /// </summary>
    private int uShadowLightViewProj, uCutoutLightViewProj, uCutoutUvTransform, uCutoutCut, uCompositeGray, uEffectPremul, uUiScreen, uUiPremul, uFlareTexel;
    private Texture2D noiseTexture = null!, softDot = null!, softLine = null!, blobTexture = null!;

    private void CreatePrograms()
    {
        // The plain variants are made up front so the first frames do not stall compiling them.
        foreach (MeshVariant v in (ReadOnlySpan<MeshVariant>)[MeshVariant.VertexColors, MeshVariant.VertexColors | MeshVariant.Shadows])
        {
            _ = Variant(v);
        }

        // The two shadow programs are given their version line here, as they do not use
        // FrameBlock, which brings its own.
        shadowProgram = new GlProgram(gl, "shadow", "#version 330 core\n" + GlShaders.ShadowVertex, GlShaders.ShadowFragment);
        uShadowLightViewProj = shadowProgram.Uniform("uLightViewProj");
        shadowCutoutProgram = new GlProgram(gl, "shadow cutout", "#version 330 core\n" + GlShaders.ShadowCutoutVertex, GlShaders.ShadowCutoutFragment);
        shadowCutoutProgram.Sampler("uTex", UnitMain);
        uCutoutLightViewProj = shadowCutoutProgram.Uniform("uLightViewProj");
        uCutoutUvTransform = shadowCutoutProgram.Uniform("uUvTransform");
        uCutoutCut = shadowCutoutProgram.Uniform("uCut");

        skyProgram = new GlProgram(gl, "sky", GlShaders.FrameBlock + GlShaders.SkyVertex, GlShaders.FrameBlock + GlShaders.SkyFragment);
        skyProgram.Sampler("uNoise", UnitNoise);

        effectProgram = new GlProgram(gl, "effects", GlShaders.FrameBlock + GlShaders.EffectVertex, GlShaders.FrameBlock + GlShaders.EffectFragment);
        effectProgram.Sampler("uTex", UnitMain);
        effectProgram.Sampler("uShadowMap", UnitShadow);
        uEffectPremul = effectProgram.Uniform("uTexPremultiplied");

        compositeProgram = new GlProgram(gl, "composite", GlShaders.CompositeVertex, GlShaders.CompositeFragment);
        compositeProgram.Sampler("uScene", UnitMain);
        uCompositeGray = compositeProgram.Uniform("uGrayscale");

        flareProgram = new GlProgram(gl, "flare", GlShaders.FlareVertex, GlShaders.FlareFragment);
        flareProgram.Sampler("uTex", UnitMain);
        flareProgram.Sampler("uDepth", UnitDepth);
        uFlareTexel = flareProgram.Uniform("uTexel");

        uiProgram = new GlProgram(gl, "ui", GlShaders.UiVertex, GlShaders.UiFragment);
        uiProgram.Sampler("uTex", UnitMain);
        uUiScreen = uiProgram.Uniform("uScreen");
        uUiPremul = uiProgram.Uniform("uTexPremultiplied");
    }

    /// <summary>The surface program for a variant, compiled on first use (a few per material kind, once).</summary>
    private MeshUniforms Variant(MeshVariant v)
    {
        // The flags themselves are the index, so their combined value must stay below
        // MeshVariants.Count.
        MeshUniforms? u = meshVariants[(int)v];
        if (u != null)
        {
            return u;
        }
        // GLSL wants the version line ahead of other code, so the variant's defines are slipped in
        // right after it. The match is on exact text: if that line in FrameBlock changed, Replace
        // would find nothing and the variants would compile without their defines.
        string header = GlShaders.FrameBlock.Replace("#version 330 core\n", "#version 330 core\n" + MeshVariants.DefinesFor(v), StringComparison.Ordinal);
        var p = new GlProgram(gl, "mesh " + v, header + "\n" + GlShaders.MeshVertex, header + "\n" + GlShaders.MeshFragment);
        p.Sampler("uTex", UnitMain);
        p.Sampler("uShadowMap", UnitShadow);
        meshPrograms[(int)v] = p;
        u = new MeshUniforms(p);
        meshVariants[(int)v] = u;
        return u;
    }

    private void CreateBuiltInTextures()
    {
        noiseTexture = CloudNoise.Build(NoiseSize, seed: 7);
        softDot = SoftDot(64);
        softLine = SoftLine(32);
        blobTexture = Blob(64);
    }

    /// <summary>A round sprite whose alpha falls smoothly to nothing at the rim.</summary>
    private static Texture2D SoftDot(int size)
    {
        var t = new Texture2D("soft dot", size, size) { Wrap = TextureWrap.Clamp, Mipmaps = false };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Pixel centres mapped to -1..1: at size 64, x = 0 gives -0.984 and x = 63 gives
                // 0.984, so the sprite is symmetric about its middle.
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float a = MathX.Clamp01(1f - r);
                // Smoothstep flattens both ends of the fall: 0.25 becomes 0.156, while 0.5 stays
                // 0.5.
                a = a * a * (3f - 2f * a);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a).ToRgba32());
            }
        }
        return t;
    }

    /// <summary>A patch that stays dark under the object and fades out just beyond it.</summary>
    private static Texture2D Blob(int size)
    {
        var t = new Texture2D("blob shadow", size, size) { Wrap = TextureWrap.Clamp, Mipmaps = false };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // Full until r = 0.55, then down to 0 at r = 1; r = 0.775 gives 0.5, which the
                // smoothstep below leaves at 0.5.
                float a = MathX.Clamp01((1f - r) / 0.45f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a * a * (3f - 2f * a)).ToRgba32());
            }
        }
        return t;
    }

    /// <summary>Solid across the middle of a line, soft at its two edges.</summary>
    private static Texture2D SoftLine(int size)
    {
        var t = new Texture2D("soft line", size, size) { Wrap = TextureWrap.Clamp };
        for (int y = 0; y < size; y++)
        {
            float v = MathF.Abs((y + 0.5f) / size * 2f - 1f);
            // Full while v is under two thirds, then a straight fall: at size 32 the outermost
            // rows have v = 0.969 and alpha 0.094. Alpha depends on the row alone, so a line's
            // width must run along the texture's V axis.
            float a = MathX.Clamp01((1f - v) * 3f);
            for (int x = 0; x < size; x++)
            {
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a).ToRgba32());
            }
        }
        return t;
    }

    /// <summary>
    /// Leaves the given unit active, so a later direct gl.BindTexture would replace the texture on
    /// that unit.
    /// </summary>
    private void BindTexture(int unit, uint handle)
    {
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        gl.BindTexture(TextureTarget.Texture2D, handle);
    }

    private uint TextureHandle(Texture2D tex) => GlTexture.Prepare(gl, tex, resources);

    private void DisposePrograms()
    {
        // Variants that were never asked for have no program, hence the null check.
        foreach (GlProgram? p in meshPrograms)
        {
            p?.Dispose();
        }
        shadowProgram.Dispose();
        shadowCutoutProgram.Dispose();
        skyProgram.Dispose();
        effectProgram.Dispose();
        compositeProgram.Dispose();
        flareProgram.Dispose();
        uiProgram.Dispose();
    }
}
