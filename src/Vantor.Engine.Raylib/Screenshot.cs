using Raylib_cs;

namespace Vantor.Engine.Raylib;

/// <summary>Saves what the window shows of the game (black bars cut away) as a PNG file.</summary>
public static unsafe class Screenshot
{
    /// <summary>Call after the frame is drawn and before it is presented.</summary>
    public static void Save(Letterbox box, string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            var area = box.Area;
            if (area.X != 0 || area.Y != 0 || area.Width != image.Width || area.Height != image.Height)
                RL.ImageCrop(&image, new Rectangle(area.X, area.Y, area.Width, area.Height));
            int size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8) png = RL.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png == null || size <= 0) throw new IOException("the picture could not be encoded as PNG");
            try
            {
                string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                using var file = File.Create(path);
                file.Write(new ReadOnlySpan<byte>(png, size));
            }
            finally { RL.MemFree(png); }
        }
        finally { RL.UnloadImage(image); }
    }

    /// <summary>A fresh file name in the data folder, by date and time.</summary>
    public static string NextPath(string folder, DateTime now)
    {
        string stem = Path.Combine(folder, $"screenshot-{now:yyyyMMdd-HHmmss}");
        string path = stem + ".png";
        for (int n = 2; File.Exists(path); n++) path = $"{stem}-{n}.png";
        return path;
    }
}
