namespace Tavix.Desktop.Tests;

public class CommandLineTests
{
    [Theory]
    [InlineData(new string[0], null, 0)]
    [InlineData(new[] { "--capture", "/tmp/a.png" }, "/tmp/a.png", 0)]
    [InlineData(new[] { "--capture" }, null, 1)]
    [InlineData(new[] { "--bogus", "--capture", "x.png" }, "x.png", 1)]
    public void ParsesTheCaptureOption(string[] args, string? capture, int errors)
    {
        var said = new List<string>();
        var cl = CommandLine.Parse(args, said.Add);
        Assert.Equal(capture, cl.CapturePath);
        Assert.Equal(errors, said.Count);
    }

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--debug" }, true)]
    [InlineData(new[] { "--capture", "x.png", "--debug" }, true)]
    public void Debug_lines_are_off_unless_asked_for(string[] args, bool debug) =>
        Assert.Equal(debug, CommandLine.Parse(args).Debug);
}
