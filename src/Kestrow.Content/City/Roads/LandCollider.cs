using System.Numerics;
using Kestrow.Content.City.Landscape;
using Kestrow.Content.City.Plan;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Roads;

/// <summary>
/// The ground a car meets around the streets: the landscape's own level ground, hills, beach and sea bed,
/// sampled on the landscape's grid and split on the same diagonals, so the collider lies exactly on the drawn
/// land. Inside the streets' rectangle the roads and blocks are the ground; beyond the map's walls nothing
/// is needed. Land is grass, the shore and sea bed sand.
/// </summary>
internal static class LandCollider
{
    /// <summary>Metres of land kept beyond the walls, so nothing at a wall's foot is without ground.</summary>
    private const float BeyondWalls = 60f;

    /// <summary>The rectangle the blocks and roads fill: from the ring road's outer edges down to the shore.</summary>
    public static (Vector2 Min, Vector2 Max) StreetsRectangle()
    {
        float hw = RoadShape.HalfWidth(RoadKind.Street);
        float[] cols = Layout.Map0Layout.Columns, rows = Layout.Map0Layout.Rows;
        return (new Vector2(cols[0] - hw, CityLayout.ShoreZ), new Vector2(cols[^1] + hw, rows[^1] + hw));
    }

    public static void Build(LandShape land, GroundColliders colliders)
    {
        (Vector2 min, Vector2 max) = StreetsRectangle();
        float step = TerrainBuilder.GridStep;
        float x0 = land.West - TerrainBuilder.Reach, z0 = land.ShoreZ - TerrainBuilder.SeaReach;
        float side = CityBoundary.SideWallX + BeyondWalls, north = CityBoundary.NorthWallZ + BeyondWalls, south = CityBoundary.SouthWallZ - BeyondWalls;
        for (float z = z0; z < north; z += step)
        {
            for (float x = x0; x < land.East + TerrainBuilder.Reach; x += step)
            {
                float xe = x + step, ze = z + step;
                bool outsideWalls = xe < -side || x > side || ze < south;
                bool underStreets = x >= min.X && xe <= max.X && z >= min.Y && ze <= max.Y;
                if (outsideWalls || underStreets)
                {
                    continue;
                }
                Vector3 p00 = Point(land, x, z), p10 = Point(land, xe, z), p01 = Point(land, x, ze), p11 = Point(land, xe, ze);
                MeshAccumulator target = ze <= land.ShoreZ + 4f ? colliders.Sand : colliders.Grass;
                target.Triangle(p00, p01, p11, Vector3.UnitY, Color.White);
                target.Triangle(p00, p11, p10, Vector3.UnitY, Color.White);
            }
        }
    }

    private static Vector3 Point(LandShape land, float x, float z)
    {
        bool level = x >= land.West && x <= land.East && z >= land.ShoreZ && z <= land.North;
        return new Vector3(x, level ? TerrainBuilder.LevelGroundHeight : land.Height(x, z), z);
    }
}
