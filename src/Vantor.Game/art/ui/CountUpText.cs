using System.Globalization;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// Counts a number up in its text ("x0" … "x150") over a moment of real time. The texts of the
/// steps are written when the count starts, so counting allocates nothing frame by frame.
/// </summary>
public sealed class CountUpText : Component
{
    public const int STEPS = 24;
    public const float DURATION = 0.9f;

    public Text target;
    readonly string[] mSteps = new string[STEPS + 1];
    float mElapsed;
    int mShown = -1;
    bool mRunning;

    /// <summary>Starts counting from 0 to <paramref name="amount"/>; the last step is the amount itself.</summary>
    public void CountTo(int amount)
    {
        for (int i = 0; i <= STEPS; i++)
            mSteps[i] = "x" + ((int)((long)amount * i / STEPS)).ToString(CultureInfo.InvariantCulture);
        mElapsed = 0f;
        mShown = -1;
        mRunning = amount > 0;
        target.text = mSteps[mRunning ? 0 : STEPS];
    }

    /// <summary>The text is set by someone else from now on.</summary>
    public void Stop() => mRunning = false;

    public bool IsCounting => mRunning;

    protected override void Update()
    {
        if (!mRunning) return;
        mElapsed += host.Time.unscaledDeltaTime;
        float t = Math.Min(1f, mElapsed / DURATION);
        float eased = 1f - (1f - t) * (1f - t);
        int step = (int)(eased * STEPS);
        if (step != mShown)
        {
            mShown = step;
            target.text = mSteps[step];
        }
        if (t >= 1f) mRunning = false;
    }
}
