using System.Diagnostics;

namespace Vantor.Engine.Raylib;

/// <summary>
/// When the next picture is due. The game steps 30 times a second; pictures come at the
/// display's rate. With vsync the swap itself waits for the display, so nothing more is needed;
/// where vsync does nothing (a virtual display, a driver that ignores it) the pictures would
/// come as fast as the machine can draw them, so they are held to the cap instead. That is
/// found out from the first pictures: intervals clearly shorter than the display's mean no vsync.
/// </summary>
public sealed class PicturePacer
{
    /// <summary>Pictures looked at each time it is checked whether vsync works.</summary>
    public const int ProbePictures = 20;

    readonly long mCapTicks;
    readonly long mRefreshTicks;
    bool mPaced;
    int mProbed;
    long mProbeStart;

    /// <param name="vsync">vsync was asked of the window.</param>
    /// <param name="capHz">the most pictures a second (0: the display's rate).</param>
    /// <param name="refreshHz">the display's refresh rate (0 when unknown: taken as 60).</param>
    public PicturePacer(bool vsync, int capHz, int refreshHz)
    {
        int refresh = refreshHz > 0 ? refreshHz : 60;
        mRefreshTicks = Stopwatch.Frequency / refresh;
        mCapTicks = Stopwatch.Frequency / (capHz > 0 ? capHz : refresh);
        // A cap below the display's rate is kept by waiting, vsync or not.
        mPaced = !vsync || (capHz > 0 && capHz < refresh);
    }

    /// <summary>True once pictures are held to the cap by waiting.</summary>
    public bool Paced => mPaced;
    /// <summary>Raised once if vsync turns out to do nothing here.</summary>
    public event Action<double>? VsyncIneffective;

    /// <summary>
    /// Called as a picture starts (Stopwatch timestamp); returns when the next one may start,
    /// or 0 when the swap's wait for the display is the pace.
    /// </summary>
    public long NextDue(long pictureStart)
    {
        if (!mPaced)
        {
            // Looked at again every few pictures: drawing may have been slow enough to hide it at first.
            if (mProbed == 0) mProbeStart = pictureStart;
            else if (mProbed == ProbePictures - 1)
            {
                double average = (pictureStart - mProbeStart) / (double)(ProbePictures - 1);
                if (average < mRefreshTicks * 0.9)
                {
                    mPaced = true;
                    VsyncIneffective?.Invoke(average * 1000.0 / Stopwatch.Frequency);
                }
            }
            mProbed = (mProbed + 1) % ProbePictures;
        }
        return mPaced ? pictureStart + mCapTicks : 0;
    }
}
