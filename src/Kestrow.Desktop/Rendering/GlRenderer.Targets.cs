/*
 * Keeps the offscreen framebuffers that cameras draw into and copies the finished picture to the
 * window. Each frame Render calls EnsureSceneTarget, BindSceneTarget before the window's cameras,
 * then ResolveSceneTarget and Composite, in that order. A nonzero msaaFbo sends drawing to
 * multisampled renderbuffers, which the resolve step copies into scene; at zero, drawing goes
 * straight into scene and resolving does nothing. Render textures get single-sample targets of
 * their own through TargetFor.
 */
using Kestrow.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Kestrow.Desktop.Rendering;

public sealed partial class GlRenderer
{
    /// <summary>Samples per pixel on tier 2.</summary>
    private const int MultisampleCount = 4;

    private readonly RenderTarget scene = new();
    /// <summary>
    /// Zero in msaaFbo means multisampling is off; BindSceneTarget and ResolveSceneTarget both
    /// branch on it.
    /// </summary>
    private uint msaaFbo, msaaColor, msaaDepth;
    private int samples;

    private void EnsureSceneTarget(int w, int h, int wantSamples)
    {
        // A change of size or sample count rebuilds everything: going from tier 1 to tier 2 at the
        // same size turns wantSamples from 0 into 4, so the test fails and the targets are remade.
        if (scene.Fbo != 0 && scene.Width == w && scene.Height == h && samples == wantSamples)
        {
            return;
        }
        // Must come before CreateTarget, which overwrites the handles in scene without deleting
        // the old objects.
        DisposeSceneTarget();
        CreateTarget(scene, w, h, depthTexture: true);
        samples = wantSamples;
        if (samples > 0)
        {
            msaaFbo = gl.GenFramebuffer();
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, msaaFbo);
            msaaColor = gl.GenRenderbuffer();
            gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, msaaColor);
            // Size and format match the colour texture of scene, because a multisample resolve
            // blit requires both to agree; the depth buffer below follows the same rule.
            gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)samples, InternalFormat.Rgba8, (uint)w, (uint)h);
            gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, RenderbufferTarget.Renderbuffer, msaaColor);
            msaaDepth = gl.GenRenderbuffer();
            gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, msaaDepth);
            gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)samples, InternalFormat.DepthComponent24, (uint)w, (uint)h);
            gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, RenderbufferTarget.Renderbuffer, msaaDepth);
            if (gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer) != GLEnum.FramebufferComplete)
            {
                // Multisampling is a nicety: fall back to the plain target rather than draw nothing.
                DeleteMsaa();
            }
        }
        // Creation leaves its own framebuffer bound, so the window's is put back for whatever runs
        // next.
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }

    /// <summary>
    /// Fills t with a new framebuffer and attachments and leaves that framebuffer bound. With
    /// depthTexture the depth can be sampled by a shader later; otherwise it is a renderbuffer,
    /// usable only for depth testing and blits.
    /// </summary>
    private unsafe void CreateTarget(RenderTarget t, int w, int h, bool depthTexture)
    {
        t.Width = w;
        t.Height = h;
        // Depth holds either a texture or a renderbuffer name, and the number alone cannot tell
        // which, so the kind is stored beside it.
        t.DepthIsTexture = depthTexture;
        t.Fbo = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, t.Fbo);
        t.Color = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, t.Color);
        gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)w, (uint)h, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
        // Only mip level 0 exists, and OpenGL's default minifying filter expects mipmaps, so
        // without this the texture would be incomplete when sampled.
        SetClampLinear();
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, t.Color, 0);
        if (depthTexture)
        {
            t.Depth = gl.GenTexture();
            gl.BindTexture(TextureTarget.Texture2D, t.Depth);
            gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.DepthComponent24, (uint)w, (uint)h, 0, PixelFormat.DepthComponent, PixelType.UnsignedInt, null);
            // Nearest returns a depth that was really stored; blending across an edge would give a
            // value belonging to neither surface.
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.Nearest);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Nearest);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
            gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, TextureTarget.Texture2D, t.Depth, 0);
        }
        else
        {
            t.Depth = gl.GenRenderbuffer();
            gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, t.Depth);
            gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.DepthComponent24, (uint)w, (uint)h);
            gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, RenderbufferTarget.Renderbuffer, t.Depth);
        }
        if (gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer) != GLEnum.FramebufferComplete)
        {
            throw new InvalidOperationException($"An offscreen picture of {w}x{h} could not be made.");
        }
    }

    private void SetClampLinear()
    {
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
    }

    /// <summary>The framebuffer of a render texture, made on first use.</summary>
    private RenderTarget TargetFor(RenderTexture rt)
    {
        // RendererData serves as the cache: the first call builds the target and later calls
        // return the same one.
        if (rt.RendererData is RenderTarget t)
        {
            return t;
        }
        t = new RenderTarget();
        CreateTarget(t, rt.Width, rt.Height, depthTexture: false);
        rt.RendererData = t;
        // Wraps the target's own colour texture, so drawing with rt.Texture shows what was
        // rendered into rt, with no copy.
        rt.Texture.RendererData = new GlTexture { Handle = t.Color, External = true };
        resources.Track(rt, t);
        return t;
    }

    private void BindSceneTarget() => gl.BindFramebuffer(FramebufferTarget.Framebuffer, msaaFbo != 0 ? msaaFbo : scene.Fbo);

    private void ResolveSceneTarget()
    {
        if (msaaFbo == 0)
        {
            return;
        }
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, msaaFbo);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, scene.Fbo);
        // Nearest is required because a blit that includes depth may not use linear filtering.
        // Depth is copied too, since scene.Depth is the texture that can be sampled.
        gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit, BlitFramebufferFilter.Nearest);
    }

    /// <summary>Copies the scene picture to the window, without colour when asked.</summary>
    private void Composite(bool grayscale)
    {
        // Binds both the read and draw targets, ending the split that ResolveSceneTarget leaves
        // behind.
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        gl.Viewport(0, 0, (uint)width, (uint)height);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.CullFace);
        // The scissor test clips blits as well as draws, so a leftover rectangle would cut the
        // picture.
        gl.Disable(EnableCap.ScissorTest);
        // Depth clears obey this mask too; left off, the next clear would keep old depths.
        gl.DepthMask(true);
        if (!grayscale)
        {
            // A straight copy: a blit costs a software renderer far less than a full-screen shader pass.
            gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, scene.Fbo);
            gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
            return;
        }
        gl.UseProgram(compositeProgram.Handle);
        gl.Uniform1(uCompositeGray, grayscale ? 1f : 0f);
        BindTexture(UnitMain, scene.Color);
        gl.BindVertexArray(emptyVao);
        // Three vertices with no vertex buffer: the vertex shader has to place them itself, but
        // the core profile still demands a bound vertex array, hence emptyVao.
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        DrawCalls++;
    }

    /// <summary>
    /// Zeroing the handles makes BindSceneTarget fall back to scene.Fbo, and makes a repeated call
    /// skip the deletes.
    /// </summary>
    private void DeleteMsaa()
    {
        if (msaaFbo != 0)
        {
            gl.DeleteFramebuffer(msaaFbo);
            gl.DeleteRenderbuffer(msaaColor);
            gl.DeleteRenderbuffer(msaaDepth);
        }
        msaaFbo = msaaColor = msaaDepth = 0;
        samples = 0;
    }

    /// <summary>
    /// Also runs before the first target exists, as EnsureSceneTarget calls it ahead of every
    /// build.
    /// </summary>
    private void DisposeSceneTarget()
    {
        DeleteMsaa();
        scene.Delete(gl);
    }

    private void DisposeTargets()
    {
        DisposeSceneTarget();
        DeleteShadowMap();
    }

    private void DeleteShadowMap()
    {
        // shadowFbo stands for all four handles, which are deleted and zeroed together.
        if (shadowFbo != 0)
        {
            gl.DeleteFramebuffer(shadowFbo);
            gl.DeleteTexture(shadowTexture);
            gl.DeleteFramebuffer(staticShadowFbo);
            gl.DeleteTexture(staticShadowTexture);
            shadowFbo = shadowTexture = staticShadowFbo = staticShadowTexture = 0;
        }
        // Runs even when there was no map to delete, so nothing drawn earlier into the static map
        // is still counted as present.
        staticShadow.Invalidate();
    }
}
