// Lays screenshots side by side, scaled to one height, as a JPEG small enough for the README.
// (Svg.Skia only brings SkiaSharp at the version the game uses.)
// Usage: dotnet run tools/compose-shots.cs -- <out.jpg> <height> <shot.png>...
#:package Svg.Skia
#:package SkiaSharp.NativeAssets.Linux

using SkiaSharp;

if (args.Length < 3 || !int.TryParse(args[1], out int height) || height < 16)
{
    Console.Error.WriteLine("usage: dotnet run tools/compose-shots.cs -- <out.jpg> <height> <shot.png>...");
    return 2;
}

const int Gap = 8;
var shots = new List<SKBitmap>();
foreach (string path in args[2..])
{
    var bitmap = SKBitmap.Decode(path);
    if (bitmap == null)
    {
        Console.Error.WriteLine($"{path}: not a readable picture");
        return 1;
    }

    shots.Add(bitmap);
}

int width = -Gap;
foreach (var s in shots) width += (int)Math.Round(s.Width * (double)height / s.Height) + Gap;
using var sheet = new SKBitmap(width, height);
using (var canvas = new SKCanvas(sheet))
{
    canvas.Clear(SKColors.White);
    using var paint = new SKPaint { IsAntialias = true };
    var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
    int x = 0;
    foreach (var s in shots)
    {
        int w = (int)Math.Round(s.Width * (double)height / s.Height);
        using var image = SKImage.FromBitmap(s);
        canvas.DrawImage(image, SKRect.Create(x, 0, w, height), sampling, paint);
        x += w + Gap;
        s.Dispose();
    }
}

using var data = sheet.Encode(Path.GetExtension(args[0]) == ".png" ? SKEncodedImageFormat.Png : SKEncodedImageFormat.Jpeg, 82);
File.WriteAllBytes(args[0], data.ToArray());
Console.WriteLine($"{args[0]}: {width}x{height}, {data.Size / 1024} KB");
return 0;
