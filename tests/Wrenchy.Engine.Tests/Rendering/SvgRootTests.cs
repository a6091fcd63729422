/*
 * Checks that SvgRoot.Parse finds the root svg tag of a text and returns its attributes as
 * strings, and that it throws a FormatException when the text does not begin with such a tag.
 */
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Engine.Tests.Rendering;

public class SvgRootTests
{
    /// <summary>
    /// Values come back as written, unit included ("12px"), and a byte order mark, single quotes or
    /// spaces around the equals sign do no harm.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"260\" height=\"120\" viewBox=\"0 0 260 120\">", "260", "120")]
    [InlineData("<?xml version=\"1.0\"?>\n<!-- a > in a comment -->\n<!DOCTYPE svg>\n<svg\n  width='12px'\n  height = \"7\"/>", "12px", "7")]
    [InlineData("\uFEFF<svg data-note=\"a > b\" width=\"3\" height=\"4\"><g/></svg>", "3", "4")]
    public void Reads_the_root_attributes_past_declarations_comments_and_quoted_brackets(string text, string width, string height)
    {
        Dictionary<string, string> a = SvgRoot.Parse(text);
        Assert.Equal(width, a["width"]);
        Assert.Equal(height, a["height"]);
    }

    /// <summary>
    /// In turn: another root element, a tag that is never closed, values without quotes, a comment
    /// that swallows the tag, and empty text.
    /// </summary>
    [Theory]
    [InlineData("<html><svg width=\"1\" height=\"1\"/></html>")]
    [InlineData("<svg width=\"1\" height=\"1\"")]
    [InlineData("<svg width=1 height=1>")]
    [InlineData("<!-- never closed <svg/>")]
    [InlineData("")]
    public void A_file_whose_first_element_is_not_a_whole_svg_tag_is_a_format_error(string text) =>
        Assert.Throws<FormatException>(() => SvgRoot.Parse(text));
}
