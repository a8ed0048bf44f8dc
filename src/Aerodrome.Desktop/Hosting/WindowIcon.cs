using System.Runtime.InteropServices;
using Aerodrome.Content;
using Raylib_cs;

namespace Aerodrome.Desktop.Hosting;

/// <summary>Gives the open window the game's icon, in the sizes a task bar or window switcher picks from.</summary>
internal static class WindowIcon
{
    static readonly int[] Sizes = [16, 32, 48, 64, 128];
    static Task<Aerodrome.Engine.Texture[]>? _painted;

    /// <summary>Paints the sizes on another thread while the window opens.</summary>
    public static void Prepare()
    {
        if (OperatingSystem.IsMacOS()) return;
        _painted ??= Task.Run(() => Array.ConvertAll(Sizes, AppIcon.Draw));
    }

    public static unsafe void Apply()
    {
        // macOS windows carry no icon of their own (the application bundle's is shown).
        if (OperatingSystem.IsMacOS()) return;
        Prepare();
        var painted = _painted!.Result;
        var images = new Image[Sizes.Length];
        var pins = new GCHandle[Sizes.Length];
        try
        {
            for (int i = 0; i < Sizes.Length; i++)
            {
                var icon = painted[i];
                pins[i] = GCHandle.Alloc(icon.Pixels, GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(), Width = icon.Width, Height = icon.Height,
                    Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // The window system copies the pixels; they need to stay pinned only for this call.
            fixed (Image* p = images) Raylib.SetWindowIcons(p, images.Length);
        }
        finally
        {
            foreach (var pin in pins)
                if (pin.IsAllocated) pin.Free();
        }
    }
}
