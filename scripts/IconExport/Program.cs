using System.Buffers.Binary;
using Aerodrome.Content;
using Raylib_cs;

// Writes the game's icon into OUT: hicolor/NxN/apps/aerodrome.png (the freedesktop icon theme's layout),
// aerodrome.ico for the Windows executable and aerodrome.icns for the macOS application bundle.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: IconExport OUT");
    return 2;
}
var root = Path.GetFullPath(args[0]);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

var png = new Dictionary<int, byte[]>();
foreach (int size in AppIcon.Sizes.Append(512))
{
    var t = AppIcon.Draw(size);
    var dir = Path.Combine(root, "hicolor", $"{size}x{size}", "apps");
    Directory.CreateDirectory(dir);
    var file = Path.Combine(dir, "aerodrome.png");
    unsafe
    {
        fixed (byte* pixels = t.Pixels)
        {
            var image = new Image { Data = pixels, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!Raylib.ExportImage(image, file))
            {
                Console.Error.WriteLine($"could not write {file}");
                return 1;
            }
        }
    }
    png[size] = File.ReadAllBytes(file);
}

// Windows reads PNG-compressed icon entries; a width or height of 0 in the directory means 256.
int[] icoSizes = [16, 24, 32, 48, 64, 128, 256];
using (var ico = new BinaryWriter(File.Create(Path.Combine(root, "aerodrome.ico"))))
{
    ico.Write((ushort)0);
    ico.Write((ushort)1);
    ico.Write((ushort)icoSizes.Length);
    int offset = 6 + 16 * icoSizes.Length;
    foreach (int s in icoSizes)
    {
        ico.Write((byte)(s >= 256 ? 0 : s));
        ico.Write((byte)(s >= 256 ? 0 : s));
        ico.Write((byte)0);
        ico.Write((byte)0);
        ico.Write((ushort)1);
        ico.Write((ushort)32);
        ico.Write(png[s].Length);
        ico.Write(offset);
        offset += png[s].Length;
    }
    foreach (int s in icoSizes) ico.Write(png[s]);
}

// An icns file is big-endian: a type and a length for the whole, then the same for each PNG in it.
(string Type, int Size)[] icnsEntries = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512)];
using (var icns = File.Create(Path.Combine(root, "aerodrome.icns")))
{
    int total = 8;
    foreach (var (_, s) in icnsEntries) total += 8 + png[s].Length;
    WriteHeader(icns, "icns", total);
    foreach (var (type, s) in icnsEntries)
    {
        WriteHeader(icns, type, 8 + png[s].Length);
        icns.Write(png[s]);
    }
}
Console.WriteLine($"icons written to {root}");
return 0;

static void WriteHeader(Stream s, string type, int length)
{
    Span<byte> h = stackalloc byte[8];
    for (int i = 0; i < 4; i++) h[i] = (byte)type[i];
    BinaryPrimitives.WriteInt32BigEndian(h[4..], length);
    s.Write(h);
}
