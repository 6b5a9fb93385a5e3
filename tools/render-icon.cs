// Renders the game's SVG icon to PNG files, one per size (for desktop entries and icon folders), and to
// shelf-life.icns (the macOS bundle's icon) when the sizes include 128, 256 and 512.
// Usage: dotnet run tools/render-icon.cs -- <icon.svg> <outdir> <size>...
#:package Svg.Skia
#:package SkiaSharp.NativeAssets.Linux

using SkiaSharp;
using Svg.Skia;

if (args.Length < 3)
{
    Console.Error.WriteLine("usage: dotnet run tools/render-icon.cs -- <icon.svg> <outdir> <size>...");
    return 2;
}

using var svg = new SKSvg();
if (svg.Load(args[0]) is not SKPicture picture)
{
    Console.Error.WriteLine($"{args[0]}: not a readable SVG");
    return 1;
}

Directory.CreateDirectory(args[1]);
var pngs = new Dictionary<int, byte[]>();
SKRect bounds = picture.CullRect;
for (int i = 2; i < args.Length; i++)
{
    int size = int.Parse(args[i], System.Globalization.CultureInfo.InvariantCulture);
    using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
    using (var canvas = new SKCanvas(bitmap))
    {
        canvas.Clear(SKColors.Transparent);
        float scale = size / Math.Max(bounds.Width, bounds.Height);
        canvas.Scale(scale);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
    }

    using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
    pngs[size] = data.ToArray();
    File.WriteAllBytes(Path.Combine(args[1], $"shelf-life-{size}.png"), pngs[size]);
}

// An icns file is a list of typed chunks, each a PNG here; lengths are big-endian and include the 8-byte headers.
(string Type, int Size)[] icnsChunks = [("ic07", 128), ("ic08", 256), ("ic09", 512)];
if (Array.TrueForAll(icnsChunks, c => pngs.ContainsKey(c.Size)))
{
    using var icns = new MemoryStream();
    void Header(string type, int length)
    {
        icns.Write(System.Text.Encoding.ASCII.GetBytes(type));
        icns.Write([(byte)(length >> 24), (byte)(length >> 16), (byte)(length >> 8), (byte)length]);
    }

    int total = 8;
    foreach (var c in icnsChunks) total += 8 + pngs[c.Size].Length;
    Header("icns", total);
    foreach (var c in icnsChunks)
    {
        Header(c.Type, 8 + pngs[c.Size].Length);
        icns.Write(pngs[c.Size]);
    }

    File.WriteAllBytes(Path.Combine(args[1], "shelf-life.icns"), icns.ToArray());
}

return 0;
