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
            second.Add<NavMeshSurface>().Mesh = other;
            Assert.Same(other, NavMeshSurface.ActiveMesh);
            second.Destroy();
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
}
