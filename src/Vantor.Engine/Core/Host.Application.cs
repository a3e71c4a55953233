namespace Vantor.Engine;

public sealed partial class Host
{
    ApplicationEvents? mApplication;

    /// <summary>The app's life outside the game loop: quitting, losing the focus, being paused.</summary>
    public ApplicationEvents Application => mApplication ??= new ApplicationEvents();
}

/// <summary>
/// What the desktop tells the game about the app itself. The backend (or whoever runs the
/// loop) reports; game services subscribe. Reports arrive on the main thread, between frames.
/// </summary>
public sealed class ApplicationEvents
{
    /// <summary>The app is closing; the last chance to save.</summary>
    public event Action? quitting;
    /// <summary>The window gained (true) or lost (false) the focus.</summary>
    public event Action<bool>? focusChanged;
    /// <summary>The app was sent to the background (true) or came back (false).</summary>
    public event Action<bool>? pauseChanged;

    /// <summary>The game asks to close (the quit dialog's OK); the backend closes the window and then reports <see cref="quitting"/>.</summary>
    public event Action? quitRequested;
    /// <summary>A function key the desktop keeps for the game (F1) was pressed; its number.</summary>
    public event Action<int>? functionKeyPressed;

    public bool HasFocus { get; private set; } = true;
    public bool QuitRequested { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsQuitting { get; private set; }

    public void RequestQuit()
    {
        QuitRequested = true;
        quitRequested?.Invoke();
    }

    public void ReportQuit()
    {
        IsQuitting = true;
        quitting?.Invoke();
    }

    public void ReportFunctionKey(int number) => functionKeyPressed?.Invoke(number);

    public void ReportFocus(bool focused)
    {
        HasFocus = focused;
        focusChanged?.Invoke(focused);
    }

    public void ReportPause(bool paused)
    {
        IsPaused = paused;
        pauseChanged?.Invoke(paused);
    }
}
