using Vantor.Engine.Rendering;

namespace Vantor.Game.Art.Stages;

/// <summary>
/// A stage painted behind a menu: the map's stage in the running scene and a camera of its own
/// on it, under one object that takes both away. It is only scenery: it does not carry the map
/// tag the battle looks for, so a fight never takes it for its own stage.
/// </summary>
public static class StageScenery
{
    public static GameObject Build(Host host, string name, string cameraName, string prefab, Vector2 view, float viewSize, out Transform camera)
    {
        var root = new GameObject(host, name);
        var stage = MapTemplates.Instantiate(host, MapTemplates.PathOf(prefab));
        if (stage != null)
        {
            stage.tag = "Untagged";
            stage.transform.SetParent(root.transform, false);
        }
        var cam = new GameObject(host, cameraName) { tag = Camera.MainCameraTag };
        cam.transform.SetParent(root.transform, false);
        cam.transform.position = view;
        cam.AddComponent<Camera>().orthographicSize = viewSize;
        camera = cam.transform;
        return root;
    }
}
