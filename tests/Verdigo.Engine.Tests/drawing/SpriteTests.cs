/*
 * Checks what the Sprite constructor takes from the root element of an SVG file: the size from
 * viewBox, the borders from data-slice, or a ContentException when the root cannot be read. Art
 * writes the text of a case to a file, and the sprite is made from its path.
 */
namespace Verdigo.Engine.Tests.Drawing;

public sealed class SpriteTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so no case sees another's fox.svg.
    /// </summary>
    private readonly string mFolder = Directory.CreateTempSubdirectory().FullName;

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    // The art's own plain form, and forms that only a full XML reader reads, must come to the same.
    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 60 40"><rect width="60" height="40"/></svg>""")]
    [InlineData("<svg viewBox='0,0,60,40'/>")]
    [InlineData("\uFEFF\r\n  <svg\n\tviewBox =\r\n \"0 0\t60\r\n40\" >")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" viewBox="0 0 60 40">""")]
    [InlineData("""<?xml version="1.0" encoding="utf-8"?><!-- a fox --><svg viewBox="0 0 60 40">""")]
    [InlineData("""<svg viewBox="0 0 60&#32;40" aria-label="Fox &amp; Owl">""")]
    [InlineData("""<svg aria-label="Renard à l'affût" viewBox="0 0 60 40">""")]
    [InlineData("""<svg:svg xmlns:svg="http://www.w3.org/2000/svg" viewBox="0 0 60 40"/>""")]
    public void TheRootElementGivesTheSizeInAnyForm(string svg)
    {
        // Some roots are already closed, so what is added makes the whole no proper XML. It must
        // not matter: the size has to come from the root's start tag alone.
        var sprite = new Sprite("fox", Art(svg + "<g></g></svg>"));

        Assert.Equal((new Vector2(60, 40), default(Insets)), (sprite.Size, sprite.Border));
    }

    [Fact]
    public void TheSliceGivesTheBorders()
    {
        var sprite = new Sprite("bar", Art("""<svg viewBox="-5 -5 60 40" data-slice="1 2 3 4.5"/>"""));

        // The last two numbers of the viewBox are a width and a height, not a far corner, so the
        // start at -5 leaves the size at 60 by 40.
        Assert.Equal((new Vector2(60, 40), new Insets(1, 2, 3, 4.5f)), (sprite.Size, sprite.Border));
    }

    /// <summary>
    /// Several cases hold a perfectly good viewBox and fail elsewhere in the tag, as by a repeated
    /// attribute, a missing space or an undeclared prefix. Code that merely searched for the
    /// viewBox would accept them.
    /// </summary>
    [Theory]
    [InlineData("", "Root element is missing")]
    [InlineData("""<svg width="60"/>""", "no viewBox")]
    [InlineData("""<svg viewBox="0 0 60"/>""", "viewBox needs four numbers")]
    [InlineData("""<svg viewBox="0 0 60 40" data-slice="1 2"/>""", "data-slice needs four numbers")]
    [InlineData("""<svg viewBox="0 0 sixty 40"/>""", "")]
    [InlineData("""<svg viewBox="0 0 60 40" viewBox="0 0 60 40"/>""", "")]
    [InlineData("""<svg viewBox="0 0 60 40"width="60"/>""", "")]
    [InlineData("""<svg viewBox="0 0 60 40""", "")]
    [InlineData("""<svg viewBox="0 0 60 40" fill="a<b"/>""", "")]
    [InlineData("""<svg viewBox="0 0 60 40" xlink:href="#a"/>""", "")]
    [InlineData("""<!DOCTYPE svg><svg viewBox="0 0 60 40"/>""", "")]
    [InlineData("""<svg viewBox="0 0 60 40" fill="&nbsp;"/>""", "")]
    public void ARootThatCannotBeReadNamesTheFile(string svg, string reason)
    {
        var file = Art(svg);

        var mistake = Assert.Throws<ContentException>(() => new Sprite("fox", file));

        Assert.StartsWith($"{file}: svg: ", mistake.Message);
        Assert.Contains(reason, mistake.Message);
    }

    private string Art(string svg)
    {
        var file = Path.Combine(mFolder, "fox.svg");
        File.WriteAllText(file, svg);
        return file;
    }
}
