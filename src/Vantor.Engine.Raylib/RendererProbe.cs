using System.Runtime.InteropServices;

namespace Vantor.Engine.Raylib;

/// <summary>
/// Which OpenGL renderer drew the window, read from the context once it exists. A software
/// renderer (Mesa's llvmpipe under a virtual display, a machine without a driver) does every
/// pixel on the processor, where four samples a pixel cost most of the frame; on a GPU they cost
/// next to nothing.
/// </summary>
public static unsafe class RendererProbe
{
    const uint GlRenderer = 0x1F01;
    const uint GlMultisample = 0x809D;

    static readonly string[] sSoftware = { "llvmpipe", "softpipe", "swrast", "lavapipe", "software", "gdi generic", "basic render" };

    /// <summary>The renderer's name, or null when the system's OpenGL library cannot be asked.</summary>
    public static string? Name()
    {
        var getString = (delegate* unmanaged<uint, byte*>)Export("glGetString");
        if (getString == null) return null;
        byte* name = getString(GlRenderer);
        return name == null ? null : Marshal.PtrToStringUTF8((IntPtr)name);
    }

    public static bool IsSoftware(string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        foreach (var s in sSoftware) if (name.Contains(s, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>
    /// Whether a window opens multisampled: as the option says, else as the renderer of the last
    /// run affords. With no last run it opens without: a multisampled buffer, once open, costs a
    /// software renderer every frame (only a new window sheds it), while a GPU's window is simply
    /// opened again with it (<see cref="ReopenWithMultisampling"/>).
    /// </summary>
    public static bool OpenMultisampled(bool? option, string? lastRenderer) =>
        option ?? (lastRenderer != null && !IsSoftware(lastRenderer));

    /// <summary>True when a window opened without multisampling should open again with it: the renderer turned out to be a GPU and nothing asked otherwise.</summary>
    public static bool ReopenWithMultisampling(bool? option, bool openedMultisampled, string? renderer) =>
        option == null && !openedMultisampled && renderer != null && !IsSoftware(renderer);

    /// <summary>Stops sampling coverage per sample for the rest of this run (the window keeps its multisampled buffer).</summary>
    public static void StopMultisampling()
    {
        var disable = (delegate* unmanaged<uint, void>)Export("glDisable");
        if (disable != null) disable(GlMultisample);
    }

    static IntPtr Export(string function)
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle)) return IntPtr.Zero;
        return NativeLibrary.TryGetExport(handle, function, out var address) ? address : IntPtr.Zero;
    }
}
