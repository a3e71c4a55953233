using Vantor.Engine.UI;

namespace Vantor.Game.Menus;

/// <summary>Bobs the arrow over the current mission: one second up, one second down.</summary>
public sealed class StoryModeArrowEffect : Component
{
    /// <summary>Reference pixels per second.</summary>
    public float speed = 14f;
    public float k = 1f;
    public int dir = 1;

    /// <summary>Starts a new rise from where the arrow was just put.</summary>
    public void Restart()
    {
        k = 1f;
        dir = 1;
    }

    protected override void Update()
    {
        float dt = host.Time.deltaTime;
        var rect = UIRect.Of(gameObject);
        // Screen y grows downward: a positive direction lifts the arrow.
        rect.anchoredPosition -= new Vector2(0f, speed * dir * dt);
        k -= dt;
        if (k > 0f) return;
        dir = -dir;
        k = 1f;
    }
}
