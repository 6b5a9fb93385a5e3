// Renders the game's SVG icon to PNG files, one per size (for desktop entries and icon folders).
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

    string path = Path.Combine(args[1], $"shelf-life-{size}.png");
    using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
    using var file = File.Create(path);
    data.SaveTo(file);
}

return 0;
