/*
 * Checks when the cache of static shadow casters asks for its map to be drawn again. Frame plays
 * one frame in the order the cache expects: Begin, an Add for each caster, then NeedsDrawing with
 * the sun's matrix. The first test varies the sun, the order and invalidation, and the theory
 * feeds altered copies of City.
 */
using System.Numerics;
using Kestrow.Desktop.Rendering;

namespace Kestrow.Tests.Desktop.Rendering;

public sealed class StaticShadowCacheTests
{
    private static readonly Matrix4x4 Sun = Matrix4x4.CreateOrthographic(100f, 100f, 1f, 240f);

    private static readonly (int Mesh, int Version, int Sub, int Material, Matrix4x4 World)[] City =
    [
        (1, 1, 0, 7, Matrix4x4.Identity),
        (1, 1, 1, 8, Matrix4x4.Identity),
        (2, 3, 0, 7, Matrix4x4.CreateTranslation(64f, 0f, 0f)),
        (5, 1, 0, 9, Matrix4x4.CreateTranslation(-12f, 0f, 30f)),
    ];

    /// <summary>
    /// The call also moves the cache on: the same frame played twice gives true, then false, so
    /// asserts on one cache depend on those before them.
    /// </summary>
    private static bool Frame(StaticShadowCache cache, IEnumerable<(int Mesh, int Version, int Sub, int Material, Matrix4x4 World)> casters, Matrix4x4 sun)
    {
        cache.Begin();
        foreach (var c in casters)
        {
            cache.Add(c.Mesh, c.Version, c.Sub, c.Material, c.World);
        }
        return cache.NeedsDrawing(sun);
    }

    [Fact]
    public void The_kept_map_is_reused_until_the_sun_view_or_the_static_casters_change()
    {
        var cache = new StaticShadowCache();
        Assert.True(Frame(cache, City, Sun));
        Assert.False(Frame(cache, City, Sun));
        // Found in another order (the render lists change order as objects come and go): still the same set.
        Assert.False(Frame(cache, City.Reverse(), Sun));

        // Going back to the first sun view costs a second drawing, as only the latest view is
        // remembered.
        Assert.True(Frame(cache, City, Sun * Matrix4x4.CreateTranslation(0.2f, 0f, 0f)));
        Assert.True(Frame(cache, City, Sun));
        cache.Invalidate();
        Assert.True(Frame(cache, City, Sun));
    }

    /// <summary>
    /// Each row departs from City in one respect. The first changes the mesh number and keeps its
    /// version; the repeated City[3] shows that copies are counted, which a plain set would miss.
    /// </summary>
    public static TheoryData<string, (int Mesh, int Version, int Sub, int Material, Matrix4x4 World)[]> Changes => new()
    {
        { "a chunk switches to another version", [City[0], City[1], City[2] with { Mesh = 3 }, City[3]] },
        { "a caster is gone", City[..3] },
        { "a caster's mesh is rebuilt", [City[0], City[1], City[2] with { Version = 4 }, City[3]] },
        { "a copy stands elsewhere", [City[0], City[1], City[2], City[3] with { World = Matrix4x4.CreateTranslation(-12f, 0f, 31f) }] },
        { "a second copy of a caster is added", [.. City, City[3]] },
        { "the same mesh is turned", [City[0], City[1], City[2] with { World = Matrix4x4.CreateRotationY(1.2f) * City[2].World }, City[3]] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_to_the_static_casters_draws_them_again(string change, (int Mesh, int Version, int Sub, int Material, Matrix4x4 World)[] casters)
    {
        var cache = new StaticShadowCache();
        // A new cache asks for drawing anyway, so this result is dropped; the frame only sets what
        // the next is compared with.
        Frame(cache, City, Sun);
        Assert.True(Frame(cache, casters, Sun), change);
    }
}
