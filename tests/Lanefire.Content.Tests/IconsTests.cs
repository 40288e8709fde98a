/*
 * Paints each picture named by a SpriteNames constant and checks its size, coverage, clear
 * corners, soft edges and colours. Names feeds the theory by reflection, so a new constant is
 * tested without a change here, and fails until Icons can paint it.
 */
using System.Reflection;
using Lanefire.Content.Ui;

namespace Lanefire.Content.Tests;

public sealed class IconsTests
{
    private static readonly Icons Source = new();

    // Pictures with colours of their own; every other one is white so an image's colour tints it.
    private static readonly string[] Coloured = [SpriteNames.Coin, SpriteNames.Hand];

    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        // The gun pictures are drawn from the gun models, not painted: their prefix names no picture of its own.
        foreach (var field in typeof(SpriteNames).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // IsLiteral keeps constants only, which GetRawConstantValue needs; static readonly
            // fields are passed over.
            if (field.IsLiteral && field.Name != nameof(SpriteNames.GunPrefix))
            {
                names.Add((string)field.GetRawConstantValue()!);
            }
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryNamedPictureIsPaintedSquareWithAShapeAndClearSurroundings(string name)
    {
        Assert.Contains(name, Source.Names);
        var image = Source.Paint(name);

        Assert.NotNull(image);
        Assert.Equal((Icons.Size, Icons.Size), (image.Width, image.Height));
        var alpha = new List<float>();
        var colours = new HashSet<(float, float, float)>();
        // Steps of two in both directions read about a quarter of the pixels. Colours are
        // collected only where something is visible, so the colour stored in a fully clear pixel
        // cannot fail the test.
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                var pixel = image[x, y];
                alpha.Add(pixel.A);
                if (pixel.A > 0f)
                {
                    colours.Add((pixel.R, pixel.G, pixel.B));
                }
            }
        }
        var painted = alpha.Count(a => a >= 1f) / (float)alpha.Count;
        // The share of fully opaque samples rules out both a nearly empty picture and a filled
        // square.
        Assert.InRange(painted, 0.08f, 0.85f);
        Assert.Equal(0f, image[0, 0].A);
        Assert.Equal(0f, image[Icons.Size - 1, Icons.Size - 1].A);
        // At least one partly transparent sample is required, so a shape with only hard edges
        // fails.
        Assert.Contains(alpha, a => a is > 0f and < 1f);
        if (Coloured.Contains(name))
        {
            Assert.True(colours.Count > 2, $"{name} should have colours of its own.");
        }
        else
        {
            // White must be the sole colour, half-clear edge pixels included; one grey sample is
            // enough to fail.
            Assert.Equal([(1f, 1f, 1f)], colours);
        }
    }

    [Fact]
    public void AnUnknownNameIsNotPainted() => Assert.Null(Source.Paint("no-such-picture"));
}
