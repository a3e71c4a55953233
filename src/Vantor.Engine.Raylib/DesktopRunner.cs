#nullable disable
using System.Diagnostics;
using Raylib_cs;

namespace Vantor.Engine.Raylib;

/// <summary>
/// Runs a host in a desktop window: one fixed 1/30 s step per frame at 30 frames per second,
/// then its drawing, letter-boxed to 16:9. Feeds the host's pointer, controls, menu controls,
/// text entry, sound and rumble, and tells the game when the window closes or loses focus.
/// </summary>
public sealed class DesktopRunner
{
    /// <summary>Frames before the frame-time statistics start (first frames compile code).</summary>
    const int WarmUpFrames = 30;
    const int StatsEveryFrames = 30 * 30;
    /// <summary>How often the devices are polled while a frame waits for its time to end.</summary>
    const int PollEveryMilliseconds = 2;
    const int MaxFrameRate = 4 * GameTime.FrameRate;

    readonly Host mHost;
    readonly DesktopOptions mOptions;
    readonly KeyboardFrame mKeys = new();
    readonly TextEntryFeed mText = new();
    readonly FrameStats mStats = new();
    DesktopControls mControls;
    DesktopMenuControls mMenuControls;
    RaylibGraphics mGraphics;
    AudioOutput mAudio;
    bool mFocused = true, mFocusKnown, mQuitRequested, mScreenshotFailed;
    // Mouse presses and wheel turns of every poll since the last frame.
    bool mClicked;
    float mWheel;
    long mNextFrame;

    public DesktopRunner(Host host, DesktopOptions options = null)
    {
        mHost = host;
        mOptions = options ?? new DesktopOptions();
    }

    /// <summary>
    /// The window, text measuring and controls are ready; the first frame comes next. The game
    /// builds its first scene here, so the window shows at once and text is measured with the real font.
    /// </summary>
    public event Action Ready;
    /// <summary>The window is closing (close button, or an orderly end): save as on quitting.</summary>
    public event Action Quitting;
    /// <summary>The window gained (true) or lost (false) the focus; raised once per change.</summary>
    public event Action<bool> FocusChanged;

    /// <summary>The game asks to end; the loop stops after the current frame.</summary>
    public void RequestQuit() => mQuitRequested = true;

    /// <summary>Opens the window and runs until it closes. Returns the process exit code.</summary>
    public int Run()
    {
        string problem = DisplayCheck.Problem();
        if (problem != null)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        var fontFile = FontLocator.FindBoldSansAsync();
        if (!OpenWindow()) return 1;
        try
        {
            SetUp(fontFile);
            Ready?.Invoke();
            Loop();
            return mScreenshotFailed ? 1 : 0;
        }
        finally
        {
            ShutDown();
        }
    }

    bool OpenWindow()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        RL.InitWindow(mOptions.WindowWidth, mOptions.WindowHeight, mOptions.Title);
        if (!RL.IsWindowReady())
        {
            Console.Error.WriteLine("Vantor could not open its window (no OpenGL 3.3 context on this display).");
            return false;
        }
        RL.SetWindowMinSize(320, 180);
        RL.SetExitKey(KeyboardKey.Null);   // Esc pauses the game instead of closing it
        // No target frame rate: the loop keeps its own 30 per second (see WaitForNextFrame).
        if (mOptions.Fullscreen) RL.ToggleBorderlessWindowed();
        return true;
    }

    void SetUp(Task<string> fontFile)
    {
        string path = fontFile.Wait(TimeSpan.FromSeconds(3)) ? fontFile.Result : null;
        var font = SystemFont.Load(path, mHost.Log);
        mGraphics = new RaylibGraphics(mHost.Log, font);
        mHost.MeasureText = mGraphics.MeasureText;
        mControls = new DesktopControls(mKeys, mHost.Log);
        mHost.Input.AddSource(mControls);
        mMenuControls = new DesktopMenuControls(new RaylibDevices(mKeys));
        mHost.MenuInput.AddSource(mMenuControls);
        mHost.Vibration.Rumble = mControls.Rumble;
    }

    void Loop()
    {
        while (true)
        {
            if (RL.WindowShouldClose()) break;
            long start = Stopwatch.GetTimestamp();
            bool altEnter = WindowKeys();
            var box = new Letterbox(RL.GetScreenWidth(), RL.GetScreenHeight());
            ReadDevices(box, altEnter);
            mHost.Step();
            mAudio?.Pump();

            RL.BeginDrawing();
            RL.ClearBackground(new RlColor(0, 0, 0, 255));
            mGraphics.BeginFrame(box);
            mHost.Draw(mGraphics);
            mGraphics.EndFrame();
            long workEnd = Stopwatch.GetTimestamp();
            int frame = mHost.Time.frameCount;
            bool captured = frame == mOptions.ScreenshotAtFrame || mKeys.Pressed(KeyboardKey.F9);
            if (frame == mOptions.ScreenshotAtFrame) SaveRequestedScreenshot(box);
            if (mKeys.Pressed(KeyboardKey.F9)) SaveScreenshot(box, Screenshot.NextPath(ScreenshotFolder, DateTime.Now));
            ClearCollected();
            RL.EndDrawing();   // shows the frame and polls the devices

            AfterFrame(frame, start, workEnd, captured);
            if (mQuitRequested || (mOptions.QuitAtFrame > 0 && frame >= mOptions.QuitAtFrame)) break;
            WaitForNextFrame();
        }
        Quitting?.Invoke();
    }

    /// <summary>
    /// Waits out the rest of the frame's 1/30 s, polling the devices every couple of milliseconds.
    /// raylib tells a press only until its next poll: polled once a frame, a click pressed and
    /// released between two frames would never be seen.
    /// </summary>
    void WaitForNextFrame()
    {
        long now = Stopwatch.GetTimestamp();
        // Frames are due a fixed step apart, so an oversleep shortens the next wait; after a
        // frame later than a whole step the count starts afresh rather than rushing to catch up.
        // The game may ask for more frames a second (a replay played fast); it never gets fewer than the game's own.
        long frameTicks = Stopwatch.Frequency / Math.Clamp(mHost.Time.targetFrameRate, GameTime.FrameRate, MaxFrameRate);
        mNextFrame = now - mNextFrame > frameTicks ? now : mNextFrame + frameTicks;
        CollectPoll();
        while (Stopwatch.GetTimestamp() < mNextFrame)
        {
            Thread.Sleep(PollEveryMilliseconds);
            RL.PollInputEvents();
            CollectPoll();
        }
    }

    /// <summary>After every poll: keeps what raylib forgets at the next one until the frame reads it.</summary>
    void CollectPoll()
    {
        mKeys.Collect();
        mText.Collect();
        mControls.Collect();
        mClicked |= RL.IsMouseButtonPressed(MouseButton.Left);
        mWheel += RL.GetMouseWheelMove();
    }

    void ClearCollected()
    {
        mKeys.Clear();
        mText.Clear();
        mControls.Clear();
        mClicked = false;
        mWheel = 0f;
    }

    /// <summary>F11 and Alt+Enter toggle fullscreen, F1 goes to the game; true when this frame's Enter was Alt+Enter.</summary>
    bool WindowKeys()
    {
        bool altEnter = KeyboardFrame.AltDown && (mKeys.Pressed(KeyboardKey.Enter) || mKeys.Pressed(KeyboardKey.KpEnter));
        if (mKeys.Pressed(KeyboardKey.F11) || altEnter) RL.ToggleBorderlessWindowed();
        if (mKeys.Pressed(KeyboardKey.F1)) mHost.Application.ReportFunctionKey(1);
        return altEnter;
    }

    void ReadDevices(Letterbox box, bool altEnter)
    {
        bool focused = RL.IsWindowFocused();
        if (!mFocusKnown) { mFocusKnown = true; mFocused = focused; }
        else if (focused != mFocused) { mFocused = focused; FocusChanged?.Invoke(focused); }

        var mouse = RL.GetMousePosition();
        bool onGame = RL.IsCursorOnScreen() && box.Covers(mouse);
        bool down = RL.IsMouseButtonDown(MouseButton.Left);
        // A click that went down and up again between two frames still counts as a press.
        mHost.Pointer.Set(box.ToReference(mouse), down, mWheel, onGame, mClicked);
        mControls.ClickPressed = mClicked && onGame;
        mControls.ClickHeld = down && onGame;

        mText.Feed(mHost.TextEntry, mKeys, altEnter);
    }

    void AfterFrame(int frame, long start, long workEnd, bool captured)
    {
        if (frame == 1)
        {
            var startUp = DateTime.Now - mOptions.ProcessStart;
            mHost.Log.Info($"start-up: first frame shown {startUp.TotalMilliseconds:0} ms after the process started" +
                           (mGraphics.Text.IsSystemFont ? $" (font {mGraphics.Text.FilePath})" : ""));
            // The sound device can take a while to open; the window is already showing by now.
            mAudio = AudioOutput.Open(mHost.Audio, mHost.Log);
            return;
        }
        if (frame == WarmUpFrames) { mStats.Reset(); return; }
        // Encoding a screenshot is not the game's cost; leave that frame out.
        if (captured) { mStats.Skip(); return; }
        mStats.Record(start, workEnd);
        if (mStats.Frames == StatsEveryFrames) { mHost.Log.Info(mStats.Summary()); mStats.Reset(); }
    }

    string ScreenshotFolder => mOptions.ScreenshotFolder ?? mHost.Options.DataDir ?? Environment.CurrentDirectory;

    void SaveRequestedScreenshot(Letterbox box)
    {
        if (!SaveScreenshot(box, mOptions.ScreenshotPath)) mScreenshotFailed = true;
    }

    bool SaveScreenshot(Letterbox box, string path)
    {
        try
        {
            Screenshot.Save(box, path);
            mHost.Log.Info($"screenshot saved: {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            mHost.Log.Error($"screenshot not saved ({path}): {e.Message}");
            return false;
        }
    }

    void ShutDown()
    {
        if (mStats.Frames > 0) mHost.Log.Info(mStats.Summary());
        if (mControls != null) mHost.Input.RemoveSource(mControls);
        if (mMenuControls != null) mHost.MenuInput.RemoveSource(mMenuControls);
        mAudio?.Dispose();
        mGraphics?.Text.Dispose();
        mGraphics?.Dispose();
        RL.CloseWindow();
    }
}
