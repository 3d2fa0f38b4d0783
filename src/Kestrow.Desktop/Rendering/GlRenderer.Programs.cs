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

    private GlProgram meshProgram = null!, shadowProgram = null!, skyProgram = null!, effectProgram = null!;
    private GlProgram compositeProgram = null!, flareProgram = null!, uiProgram = null!;
    private int uColor, uEmission, uSurface, uFlags, uBlend, uUvTransform;
    private int uShadowLightViewProj, uCompositeGray, uEffectPremul, uUiScreen, uUiPremul, uFlareTexel;
    private Texture2D noiseTexture = null!, softDot = null!, softLine = null!;

    private void CreatePrograms()
    {
        meshProgram = new GlProgram(gl, "mesh", GlShaders.FrameBlock + GlShaders.MeshVertex, GlShaders.FrameBlock + GlShaders.MeshFragment);
        uColor = meshProgram.Uniform("uColor");
        uEmission = meshProgram.Uniform("uEmission");
        uSurface = meshProgram.Uniform("uSurface");
        uFlags = meshProgram.Uniform("uFlags");
        uBlend = meshProgram.Uniform("uBlend");
        uUvTransform = meshProgram.Uniform("uUvTransform");
        meshProgram.Sampler("uTex", UnitMain);
        meshProgram.Sampler("uShadowMap", UnitShadow);

        shadowProgram = new GlProgram(gl, "shadow", "#version 330 core\n" + GlShaders.ShadowVertex, GlShaders.ShadowFragment);
        uShadowLightViewProj = shadowProgram.Uniform("uLightViewProj");

        skyProgram = new GlProgram(gl, "sky", GlShaders.FrameBlock + GlShaders.SkyVertex, GlShaders.FrameBlock + GlShaders.SkyFragment);
        skyProgram.Sampler("uNoise", UnitNoise);

        effectProgram = new GlProgram(gl, "effects", GlShaders.FrameBlock + GlShaders.EffectVertex, GlShaders.FrameBlock + GlShaders.EffectFragment);
        effectProgram.Sampler("uTex", UnitMain);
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

    private void CreateBuiltInTextures()
    {
        noiseTexture = CloudNoise.Build(NoiseSize, seed: 7);
        softDot = SoftDot(64);
        softLine = SoftLine(32);
    }

    /// <summary>A round sprite whose alpha falls smoothly to nothing at the rim.</summary>
    private static Texture2D SoftDot(int size)
    {
        var t = new Texture2D("soft dot", size, size) { Wrap = TextureWrap.Clamp };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float a = MathX.Clamp01(1f - r);
                a = a * a * (3f - 2f * a);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a).ToRgba32());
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
            float a = MathX.Clamp01((1f - v) * 3f);
            for (int x = 0; x < size; x++)
            {
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a).ToRgba32());
            }
        }
        return t;
    }

    private void BindTexture(int unit, uint handle)
    {
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        gl.BindTexture(TextureTarget.Texture2D, handle);
    }

    private uint TextureHandle(Texture2D tex) => GlTexture.Prepare(gl, tex);

    private void DisposePrograms()
    {
        meshProgram.Dispose();
        shadowProgram.Dispose();
        skyProgram.Dispose();
        effectProgram.Dispose();
        compositeProgram.Dispose();
        flareProgram.Dispose();
        uiProgram.Dispose();
    }
}
