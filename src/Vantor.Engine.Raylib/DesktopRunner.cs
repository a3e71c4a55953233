#nullable disable
using System.Diagnostics;
using Raylib_cs;

namespace Vantor.Engine.Raylib;

/// <summary>
/// Runs a host in a desktop window: one fixed 1/30 s step every 1/30 s, and pictures at the
/// display's rate, each drawn between the last two steps (or one picture per step with smooth
/// motion off), letter-boxed to 16:9. Feeds the host's pointer, controls, menu controls, text
/// entry, sound and rumble, and tells the game when the window closes or loses focus.
/// </summary>
public sealed class DesktopRunner
{
    /// <summary>Frames before the frame-time statistics start (first frames compile code).</summary>
    const int WarmUpFrames = 30;
    const int StatsEveryFrames = 30 * 30;
    /// <summary>How often the devices are polled while a frame waits for its time to end.</summary>
    const int PollEveryMilliseconds = 2;
    static readonly long sFrameTicks = Stopwatch.Frequency / GameTime.FrameRate;
    const int MaxStepRate = 4 * GameTime.FrameRate;
    /// <summary>Close to a deadline the wait spins on polls instead of sleeping past it.</summary>
    static readonly long sSpinTicks = Stopwatch.Frequency / 1000;

    readonly Host mHost;
    readonly DesktopOptions mOptions;
    readonly KeyboardFrame mKeys = new();
    readonly TextEntryFeed mText = new();
    readonly FrameStats mStats = new();
    RaylibDevices mDevices;
    DesktopControls mControls;
    WindowDisplay mDisplay;
    DesktopMenuControls mMenuControls;
    RaylibGraphics mGraphics;
    AudioOutput mAudio;
    bool mFocused = true, mFocusKnown, mQuitRequested, mScreenshotFailed;
    // Mouse presses and wheel turns of every poll since the last frame.
    bool mClicked;
    float mWheel;
    long mNextFrame;        // when the next step is due
    long mNextPicture;      // when the next picture may start (0: the display's swap paces them)
    PicturePacer mPacer;
    // The pictures as they are now: from the command line at first, then as the player sets them.
    bool mSmooth, mVSync;
    int mCap;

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
        // Multisampling is fixed when the window opens, before the renderer can be asked.
        var memory = new RendererMemory(mHost);
        bool multisample = RendererProbe.OpenMultisampled(mOptions.Multisampling, memory.Last);
        if (!InitWindow(multisample)) return false;
        string renderer = RendererProbe.Name();
        memory.Last = renderer;
        if (RendererProbe.ReopenWithMultisampling(mOptions.Multisampling, multisample, renderer))
        {
            // First run on a GPU: open once more, multisampled (nothing is loaded into the window yet).
            RL.CloseWindow();
            multisample = true;
            if (!InitWindow(multisample)) return false;
        }
        else if (multisample && mOptions.Multisampling == null && RendererProbe.IsSoftware(renderer))
        {
            // The last run had a GPU: this window keeps its multisampled buffer, the next one opens without.
            RendererProbe.StopMultisampling();
            multisample = false;
        }
        mHost.Log.Info($"graphics: {renderer ?? "renderer unknown"}, multisampling {(multisample ? "on" : "off")}");
        RL.SetWindowMinSize(320, 180);
        RL.SetExitKey(KeyboardKey.Null);   // Esc pauses the game instead of closing it
        // No target frame rate: the loop keeps its own pace (see WaitForNextFrame).
        if (mOptions.Fullscreen) RL.ToggleBorderlessWindowed();
        return true;
    }

    bool InitWindow(bool multisample)
    {
        var flags = ConfigFlags.ResizableWindow | (multisample ? ConfigFlags.Msaa4xHint : 0);
        if (mOptions.SmoothMotion && mOptions.VSync) flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(mOptions.WindowWidth, mOptions.WindowHeight, mOptions.Title);
        if (RL.IsWindowReady()) return true;
        Console.Error.WriteLine("Vantor could not open its window (no OpenGL 3.3 context on this display).");
        return false;
    }

    void SetUp(Task<string> fontFile)
    {
        string path = fontFile.Wait(TimeSpan.FromSeconds(3)) ? fontFile.Result : null;
        var font = SystemFont.Load(path, mHost.Log);
        mGraphics = new RaylibGraphics(mHost.Log, font);
        mHost.MeasureText = mGraphics.MeasureText;
        mHost.MeasureTextSpan = font.Measure;
        mDevices = new RaylibDevices(mKeys, mHost.Log);
        mHost.Devices = mDevices;
        mControls = new DesktopControls(mDevices, mHost.Bindings);
        mHost.Input.AddSource(mControls);
        mMenuControls = new DesktopMenuControls(mDevices);
        mDisplay = new WindowDisplay(mHost.Display, mHost.Log);
        mHost.MenuInput.AddSource(mMenuControls);
        mHost.Vibration.Rumble = mControls.Rumble;
        mSmooth = mOptions.SmoothMotion;
        mVSync = mOptions.VSync;
        mCap = mOptions.FrameRateCap;
        StartPictures();
    }

    /// <summary>
    /// The player changed the display settings: smooth motion, vsync and the cap are taken from
    /// them, unless the command line set the pictures for this run.
    /// </summary>
    void TakePictureSettings()
    {
        var d = mHost.Display;
        if (d.PicturesFromCommandLine || (d.SmoothMotion == mSmooth && d.VSync == mVSync && d.FrameRateCap == mCap)) return;
        mSmooth = d.SmoothMotion;
        mVSync = d.VSync;
        mCap = d.FrameRateCap;
        if (mSmooth && mVSync) RL.SetWindowState(ConfigFlags.VSyncHint);
        else RL.ClearWindowState(ConfigFlags.VSyncHint);
        StartPictures();
    }

    void StartPictures()
    {
        mHost.Render.Smoothing = mSmooth;
        mPacer = new PicturePacer(mVSync, mCap, RL.GetMonitorRefreshRate(RL.GetCurrentMonitor()));
        mPacer.VsyncIneffective += ms =>
            mHost.Log.Info($"display: vsync has no effect here ({ms:0.0} ms a picture); pictures are held to the cap instead");
    }

    void Loop()
    {
        long stepDue = Stopwatch.GetTimestamp();
        while (true)
        {
            if (RL.WindowShouldClose()) break;
            long start = Stopwatch.GetTimestamp();
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var box = new Letterbox(RL.GetScreenWidth(), RL.GetScreenHeight());
            // Without smooth motion every picture is a step; with it, a step runs when its time has come.
            bool stepped = !mSmooth || start >= mNextFrame;
            if (stepped)
            {
                bool altEnter = WindowKeys();
                ReadDevices(box, altEnter);
                mHost.Step();
                if (mDisplay.Update()) TakePictureSettings();
                stepDue = ScheduleNextStep(start);
            }
            int frame = mHost.Time.frameCount;
            bool requestedShot = stepped && frame == mOptions.ScreenshotAtFrame;
            bool f9 = stepped && mKeys.Pressed(KeyboardKey.F9);

            RL.BeginDrawing();
            RL.ClearBackground(new RlColor(0, 0, 0, 255));
            mGraphics.BeginFrame(box);
            // A requested screenshot is the picture of exactly that step, its stage layers drawn afresh.
            mHost.Render.Exact = requestedShot || f9;
            mHost.Draw(mGraphics, requestedShot ? 1f : StepAlpha(start, stepDue));
            mHost.Render.Exact = false;
            mGraphics.EndFrame();
            long workEnd = Stopwatch.GetTimestamp();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            if (requestedShot) SaveRequestedScreenshot(box);
            if (f9) SaveScreenshot(box, Screenshot.NextPath(ScreenshotFolder, DateTime.Now));
            // What the devices gathered belongs to the step that read it; pictures between steps keep gathering.
            if (stepped) ClearCollected();
            RL.EndDrawing();   // shows the picture (waiting for the display with vsync) and polls the devices
            CollectPoll();

            AfterFrame(frame, stepped, start, workEnd, Stopwatch.GetTimestamp(), bytes, requestedShot || f9);
            if (stepped && (mQuitRequested || (mOptions.QuitAtFrame > 0 && frame >= mOptions.QuitAtFrame))) break;
            mNextPicture = mSmooth ? mPacer.NextDue(start) : 0;
            WaitForNextFrame();
        }
        Quitting?.Invoke();
    }

    /// <summary>How far the picture starting at <paramref name="now"/> is through the step that began when due.</summary>
    float StepAlpha(long now, long stepDue) =>
        Math.Clamp((float)((now - stepDue) / (double)StepTicks), 0f, 1f);

    /// <summary>
    /// The time between steps: the game's 1/30 s, or less when the game asks for more steps a
    /// second (a replay played fast); never more.
    /// </summary>
    long StepTicks => mHost.Time.targetFrameRate <= GameTime.FrameRate ? sFrameTicks
        : Stopwatch.Frequency / Math.Min(mHost.Time.targetFrameRate, MaxStepRate);

    /// <summary>
    /// Steps are due a fixed 1/30 s apart, so a late one shortens the next wait; after a step
    /// later than a whole step the count starts afresh rather than rushing to catch up. Returns
    /// when the step just run was due.
    /// </summary>
    long ScheduleNextStep(long now)
    {
        long step = StepTicks;
        long due = now - mNextFrame > step ? now : mNextFrame;
        mNextFrame = due + step;
        return due;
    }

    /// <summary>
    /// Waits for the next step or picture, whichever comes first, polling the devices every
    /// couple of milliseconds. raylib tells a press only until its next poll: polled once a
    /// picture, a click pressed and released in between would never be seen.
    /// </summary>
    void WaitForNextFrame()
    {
        long due = mNextPicture > 0 && mNextPicture < mNextFrame ? mNextPicture : mNextFrame;
        // With the display pacing the pictures (vsync) there is nothing to wait for but the swap.
        if (mSmooth && mNextPicture == 0) return;
        while (true)
        {
            long left = due - Stopwatch.GetTimestamp();
            if (left <= 0) break;
            if (left > sSpinTicks) Thread.Sleep(Math.Min(PollEveryMilliseconds, (int)(left * 1000 / Stopwatch.Frequency)));
            else Thread.SpinWait(64);
            RL.PollInputEvents();
            CollectPoll();
        }
    }

    /// <summary>After every poll: keeps what raylib forgets at the next one until the frame reads it.</summary>
    void CollectPoll()
    {
        mKeys.Collect();
        mText.Collect();
        mDevices.Collect();
        mClicked |= RL.IsMouseButtonPressed(MouseButton.Left);
        mWheel += RL.GetMouseWheelMove();
    }

    void ClearCollected()
    {
        mKeys.Clear();
        mText.Clear();
        mDevices.Clear();
        mClicked = false;
        mWheel = 0f;
    }

    /// <summary>F11 and Alt+Enter toggle fullscreen, F1 goes to the game; true when this frame's Enter was Alt+Enter.</summary>
    bool WindowKeys()
    {
        bool altEnter = KeyboardFrame.AltDown && (mKeys.Pressed(KeyboardKey.Enter) || mKeys.Pressed(KeyboardKey.KpEnter));
        if (mKeys.Pressed(KeyboardKey.F11) || altEnter)
        {
            RL.ToggleBorderlessWindowed();
            mHost.Display.ReportFullscreen(RL.IsWindowState(ConfigFlags.BorderlessWindowMode));
        }
        if (mKeys.Pressed(KeyboardKey.F1)) mHost.Application.ReportFunctionKey(1);
        return altEnter;
    }

    void ReadDevices(Letterbox box, bool altEnter)
    {
        mDevices.UpdateConnections();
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

    void AfterFrame(int frame, bool stepped, long start, long workEnd, long shown, long bytes, bool captured)
    {
        if (frame == 1 && stepped)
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
        mStats.Record(start, workEnd, shown, bytes);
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
