using System.Globalization;
using System.Xml;

namespace Velmora.Platform;

/// <summary>
/// The pixel size an SVG will be rasterised at, read from its root element alone (width and height in plain
/// numbers or pixels, else the viewBox), so a picture can be handed out at its size while its pixels are still
/// being drawn. Anything it is not sure of (other units, percentages, one side only, no root element) is "don't
/// know": the caller then rasterises the picture at once, as the rasteriser decides.
/// </summary>
internal static class SvgHeader
{
    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Ignore,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        IgnoreWhitespace = true,
    };

    public static bool TryReadSize(byte[] svg, out int width, out int height)
    {
        width = height = 0;
        string? w, h, viewBox;
        try
        {
            using var stream = new MemoryStream(svg, writable: false);
            using var reader = XmlReader.Create(stream, Settings);
            if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg") return false;
            w = reader.GetAttribute("width");
            h = reader.GetAttribute("height");
            viewBox = reader.GetAttribute("viewBox");
        }
        catch (XmlException)
        {
            return false;
        }

        double fw, fh;
        if (w != null || h != null)
        {
            if (!TryPixels(w, out fw) || !TryPixels(h, out fh)) return false;
        }
        else
        {
            var parts = viewBox?.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (parts is not { Length: 4 } || !TryNumber(parts[2], out fw) || !TryNumber(parts[3], out fh)) return false;
        }
        // The rasteriser rounds its picture's extent to whole pixels, halves to even.
        width = (int)MathF.Round((float)fw);
        height = (int)MathF.Round((float)fh);
        return width is > 0 and <= PictureDecoder.MaxSide && height is > 0 and <= PictureDecoder.MaxSide;
    }

    private static bool TryPixels(string? length, out double value)
    {
        value = 0;
        if (length == null) return false;
        var s = length.Trim();
        if (s.EndsWith("px", StringComparison.Ordinal)) s = s[..^2].TrimEnd();
        return TryNumber(s, out value);
    }

    private static bool TryNumber(string s, out double value) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value) && value > 0;
}
