using Lanefire.Engine.Logging;
using Lanefire.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Lanefire.Engine.Raylib;

/// <summary>
/// Draws the pictures of a model source once, when the window opens: each model in its own small world, through
/// the scene drawer into an off-screen texture with a clear background, read back and shrunk to the picture's
/// size. The shrinking smooths the edges, which off-screen textures draw without multisampling; the pictures are
/// then uploaded like painted ones, so drawing them later costs what any picture costs.
/// </summary>
internal static class ModelPictures
{
    private const int Supersample = 2;

    public static DrawnPictures Draw(IModelPictureSource source, SceneDrawer drawer, Log log)
    {
        var pictures = new DrawnPictures();
        var target = Rl.LoadRenderTexture(source.Width * Supersample, source.Height * Supersample);
        try
        {
            var names = source.Names;
            for (var i = 0; i < names.Count; i++)
            {
                using var stage = ModelPictureStage.Build(source, names[i], log);
                if (stage is null)
                {
                    log.Warning($"No model is built for the picture '{names[i]}'; it is drawn as plain colour.");
                    continue;
                }
                Rl.BeginTextureMode(target);
                Rl.ClearBackground(RaylibConvert.Color(stage.Camera.Background));
                drawer.Draw(stage.World, stage.Camera);
                Rl.EndTextureMode();
                pictures.Add(names[i], ReadBack(target.Texture, source.Width, source.Height));
            }
        }
        finally
        {
            Rl.UnloadRenderTexture(target);
        }
        return pictures;
    }

    private static unsafe SpriteImage ReadBack(Texture2D texture, int width, int height)
    {
        var image = Rl.LoadImageFromTexture(texture);
        // Off-screen textures keep their rows bottom first.
        Rl.ImageFlipVertical(ref image);
        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var drawn = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
        var pixels = Shrink(drawn, image.Width, width, height);
        Rl.UnloadImage(image);
        return new SpriteImage(width, height, pixels);
    }

    // Each picture pixel is the mean of its block of drawn pixels, weighted by their alpha so the clear
    // background's black never darkens an edge.
    private static byte[] Shrink(ReadOnlySpan<byte> drawn, int drawnWidth, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        const int samples = Supersample * Supersample;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (var sy = 0; sy < Supersample; sy++)
                {
                    for (var sx = 0; sx < Supersample; sx++)
                    {
                        var s = ((((y * Supersample) + sy) * drawnWidth) + (x * Supersample) + sx) * 4;
                        var alpha = drawn[s + 3];
                        r += drawn[s] * alpha;
                        g += drawn[s + 1] * alpha;
                        b += drawn[s + 2] * alpha;
                        a += alpha;
                    }
                }
                var p = ((y * width) + x) * 4;
                if (a > 0f)
                {
                    pixels[p] = (byte)MathF.Round(r / a);
                    pixels[p + 1] = (byte)MathF.Round(g / a);
                    pixels[p + 2] = (byte)MathF.Round(b / a);
                    pixels[p + 3] = (byte)MathF.Round(a / samples);
                }
            }
        }
        return pixels;
    }
}
