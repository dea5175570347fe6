/*
 * Checks the PNG encoder by sending pictures through it and back through PngDecoder, then
 * comparing pixels. One picture is a tiny hand-set raster, the other a drawn chart, whose colours
 * are also counted to show that its parts were painted. The checksum and the refusal of bad sizes
 * are tested directly.
 */
using Bench.Balance.Plot;

namespace Bench.Tests;

public class PngEncoderTests
{
    [Fact]
    public void A_picture_decodes_back_to_its_pixels_with_valid_chunks()
    {
        var r = new Raster(7, 5, Rgb.White);
        r.Set(0, 0, new Rgb(255, 0, 0));
        r.Set(6, 4, new Rgb(0, 0, 255));
        r.Line(0, 4, 6, 0, new Rgb(10, 200, 30));
        var (w, h, rgb, chunks) = PngDecoder.Decode(r.ToPng());
        Assert.Equal((7, 5), (w, h));
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, chunks);
        Assert.Equal(r.Pixels, rgb);
    }

    [Fact]
    public void The_checksum_is_the_one_png_readers_expect()
    {
        // An IEND chunk has no body, so its CRC is that of the four type bytes alone.
        Assert.Equal(0xAE426082u, Crc32.Of("IEND"u8));
        Assert.Equal(0xCBF43926u, Crc32.Of("123456789"u8));
    }

    [Fact]
    public void Pixels_that_do_not_match_the_size_are_refused()
    {
        // A 2x2 picture needs 2 * 2 * 3 = 12 bytes, so 11 is one short.
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(2, 2, new byte[11]));
        Assert.Throws<ArgumentOutOfRangeException>(() => PngEncoder.Encode(0, 2, Array.Empty<byte>()));
    }

    [Fact]
    public void A_chart_draws_its_series_whiskers_and_labels_inside_the_picture()
    {
        var chart = new Chart { Title = "Win rate", XLabel = "level", YLabel = "win rate", YMin = 0, YMax = 1, YPercent = true };
        chart.Series.Add(new ChartSeries("fresh", Rgb.Palette[0], new[] { new ChartPoint(1, 0.9, 0.8, 0.95), new ChartPoint(2, 0.5, 0.3, 0.7) }));
        chart.Series.Add(new ChartSeries("bars", Rgb.Palette[1], new[] { new ChartPoint(1, 0.4, 0.3, 0.5) }, SeriesStyle.Bars));
        var picture = chart.Draw(600, 400);
        var (w, h, rgb, _) = PngDecoder.Decode(picture.ToPng());
        Assert.Equal((600, 400), (w, h));
        Assert.Equal(picture.Pixels, rgb);
        // Turns a flat index into x and y: on a 600 wide picture, 601 is pixel (1, 1).
        int Count(Rgb c) => Enumerable.Range(0, w * h).Count(i => picture.Get(i % w, i / w) == c);
        Assert.True(Count(Rgb.Palette[0]) > 200, "the line series is drawn");
        Assert.True(Count(Rgb.Palette[1].Pale) > 200, "the bar is filled");
        Assert.True(Count(Rgb.Black) > 500, "axes and text are drawn");
    }
}
