/*
 * Checks which mesh the static NavMeshSurface.ActiveMesh gives as surfaces are switched off,
 * replaced, destroyed or left behind by their host, and how a surface behaves while its mesh is
 * still being baked. Because that state is static, the first test also reads it after the host is
 * disposed, where a leftover would leak into later tests.
 */
using Kestrow.Engine.Navigation;
using Kestrow.Engine.Scenes;

namespace Kestrow.Tests.Engine.Navigation;

[Collection(HostCollection.Name)]
public sealed class NavMeshSurfaceTests
{
    [Fact]
    public void The_active_mesh_follows_its_surface_and_goes_with_the_host()
    {
        NavMesh city = NavFixtures.Room();
        NavMesh other = NavFixtures.Corridor();
        using (var host = new GameHost(new HostOptions { FailOnException = true }))
        {
            var holder = new SceneObject("navigation");
            NavMeshSurface surface = holder.Add<NavMeshSurface>();
            Assert.Null(NavMeshSurface.ActiveMesh);

            surface.Mesh = city;
            Assert.Same(city, NavMeshSurface.ActiveMesh);

            holder.SetActive(false);
            Assert.Null(NavMeshSurface.ActiveMesh);
            holder.SetActive(true);
            Assert.Same(city, NavMeshSurface.ActiveMesh);

            var second = new SceneObject("second");
            // The newer surface takes over while the first is still enabled, and the first must
            // come back once the newer one is gone.
            second.Add<NavMeshSurface>().Mesh = other;
            Assert.Same(other, NavMeshSurface.ActiveMesh);
            second.Destroy();
            // Destroy is followed by a step before the first surface is expected back.
            host.Step();
            Assert.Same(city, NavMeshSurface.ActiveMesh);

            surface.Enabled = false;
            Assert.Null(NavMeshSurface.ActiveMesh);
            surface.Enabled = true;
            Assert.Same(city, NavMeshSurface.ActiveMesh);
        }
        Assert.Null(NavMeshSurface.ActiveMesh);
        Assert.Null(NavMeshSurface.Active);
    }

    [Fact]
    public void A_mesh_still_baking_makes_the_surface_active_and_its_first_read_waits_for_the_bake()
    {
        NavMesh room = NavFixtures.Room();
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var holder = new SceneObject("navigation");
        NavMeshSurface surface = holder.Add<NavMeshSurface>();
        var bake = new TaskCompletionSource<NavMesh>();

        surface.SetBaking(bake.Task);
        // Active is checked here and not ActiveMesh, since reading the mesh would block until the
        // bake is done.
        Assert.Same(surface, NavMeshSurface.Active);
        // The bake is completed from another task because the read below blocks this thread; a
        // SetResult placed after it would never be reached.
        _ = Task.Run(async () =>
        {
            await Task.Delay(50, TestContext.Current.CancellationToken);
            bake.SetResult(room);
        }, TestContext.Current.CancellationToken);

        Assert.Same(room, NavMeshSurface.ActiveMesh);
        Assert.True(bake.Task.IsCompletedSuccessfully);

        var failed = new TaskCompletionSource<NavMesh>();
        failed.SetException(new InvalidOperationException("bake failed"));
        surface.SetBaking(failed.Task);
        // Assert.Throws wants the exact type, so the bake's own exception must come out of the
        // read, not an AggregateException around it.
        Assert.Throws<InvalidOperationException>(() => surface.Mesh);
    }
}
