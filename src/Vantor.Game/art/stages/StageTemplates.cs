using Vantor.Engine.Rendering;
using Vantor.Game.Data;
using Vantor.Game.Fighter;

namespace Vantor.Game.Art.Stages;

/// <summary>
/// The battle stages as templates "Map/{prefab}", one per row of the map table: a sky gradient,
/// a far ridge and the ground band, with the stage's bounds and both spawn points.
/// </summary>
public static class StageTemplates
{
    public const float Left = -550f, Right = 550f, Sky = 250f, Ground = -100f;
    public const float SpawnDistance = 110f;
    const float StandHeight = 25f;

    static readonly (string Top, string Bottom, string Ridge, string Floor)[] sPalettes =
    {
        ("#5BA8E8", "#F5D7A0", "#6F8A5A", "#8C6F48"),
        ("#F0884A", "#FFD08A", "#9C4A2E", "#7A3B22"),
        ("#2E5C6E", "#9CC7B8", "#3C5B4A", "#5A5A48"),
        ("#9EC9F0", "#F2F8FF", "#B8CCE0", "#DDE8F2"),
        ("#3A0E0E", "#C8481A", "#2A1010", "#401A12"),
        ("#7FB6FF", "#FFF1D6", "#D8C8A8", "#B8A078"),
        ("#0C0A24", "#5A2A7A", "#1A1438", "#24203A"),
        ("#1A1A3A", "#6A5AB8", "#2A2A5A", "#3A3460"),
    };

    public static void RegisterAll()
    {
        var maps = ConfigDataManager.configBattleMap?.records;
        if (maps == null) return;
        for (int i = 0; i < maps.Count; i++)
        {
            var palette = sPalettes[i % sPalettes.Length];
            string name = maps[i].prefab;
            Templates.Register(string.Format(GameConfig.MAP_PATH, name), host => Build(host, name, palette));
        }
    }

    static GameObject Build(Host host, string name, (string Top, string Bottom, string Ridge, string Floor) p)
    {
        var root = new GameObject(host, name) { tag = MapInfo.MAP_TAG };
        var info = root.AddComponent<MapInfo>();
        info.left = Left;
        info.right = Right;
        info.sky = Sky;
        info.ground = Ground;

        Layer(root, "Sky", SortingLayers.Background, Shape.Rect(new Vector2(2600f, 900f), Color.white)
            .WithVerticalGradient(Color.FromHex(p.Top), Color.FromHex(p.Bottom)), new Vector2(0f, 80f));
        Span<Vector2> ridge = stackalloc Vector2[] { new(-1300, 0), new(-900, 140), new(-520, 60), new(-160, 190), new(240, 80), new(620, 170), new(1000, 50), new(1300, 120), new(1300, -40), new(-1300, -40) };
        Layer(root, "Ridge", SortingLayers.Background, Shape.Polygon(ridge, Color.FromHex(p.Ridge)), new Vector2(0f, Ground + 20f));
        Layer(root, "Ground", SortingLayers.Stage, Shape.Rect(new Vector2(2600f, 400f), Color.white)
            .WithVerticalGradient(Color.FromHex(p.Floor), Color.Lerp(Color.FromHex(p.Floor), Color.black, 0.6f)), new Vector2(0f, Ground - 200f));

        // A fighter's root is at its hips, half a body above its soles.
        info.p1SpawmPoint = Point(root, "P1SpawnPoint", new Vector2(-SpawnDistance, Ground + StandHeight));
        info.p2SpawmPoint = Point(root, "P2SpawnPoint", new Vector2(SpawnDistance, Ground + StandHeight));
        return root;
    }

    static void Layer(GameObject root, string name, int layer, Shape shape, Vector2 position)
    {
        var go = new GameObject(root.host, name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = position;
        var r = go.AddComponent<ShapeRenderer>();
        r.sortingLayer = layer;
        r.shape = shape;
    }

    static Transform Point(GameObject root, string name, Vector2 position)
    {
        var go = new GameObject(root.host, name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = position;
        return go.transform;
    }
}
