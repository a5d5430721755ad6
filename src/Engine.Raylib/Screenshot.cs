using Raylib_cs;
using Wildcare.Engine.Diagnostics;

namespace Wildcare.Engine.RaylibHost;

/// <summary>Saves what has been drawn so far this frame as a PNG file.</summary>
internal static unsafe class Screenshot
{
    /// <summary>Call before the frame is presented: after that the back buffer holds nothing reliable.</summary>
    public static bool Save(string path, Log log)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"cannot write the screenshot to {path}: {ex.Message}");
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // Encoded in memory so the file is PNG whatever its name ends in.
            int size = 0;
            byte* data;
            using (var type = ".png".ToAnsiBuffer()) data = Raylib.ExportImageToMemory(image, type.AsPointer(), &size);
            if (data == null || size <= 0)
            {
                log.Error("the screenshot could not be encoded as PNG");
                return false;
            }
            try
            {
                File.WriteAllBytes(full, new ReadOnlySpan<byte>(data, size).ToArray());
            }
            finally
            {
                Raylib.MemFree(data);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot write the screenshot to {full}: {ex.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        log.Info($"screenshot saved to {full} ({image.Width}×{image.Height})");
        return true;
    }
}
