/*
 * Feeds argument arrays to CommandLine.Parse and compares the capture path, debug flag and server
 * host it returns with expected values. Where messages matter, a list's Add method is passed as
 * the reporting callback, so the length of the list is the number of complaints. No state is
 * shared between the cases.
 */
namespace Tavix.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// A refused argument does not stop the parse: after "--bogus" is reported, the "--capture"
    /// pair behind it is still read, giving x.png and one message. An option missing its value
    /// leaves null and reports once.
    /// </summary>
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

    /// <summary>
    /// The environment's value is handed in as an argument, so the rows do not depend on the
    /// machine running them.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, null, 0)]
    [InlineData(new[] { "--server-info-host", "https://tavix.example" }, null, "https://tavix.example", 0)]
    [InlineData(new string[0], "http://10.0.0.2:5080", "http://10.0.0.2:5080", 0)]
    // The command line wins over the environment.
    [InlineData(new[] { "--server-info-host", "https://a.example" }, "https://b.example", "https://a.example", 0)]
    // Anything but an http(s) address is refused, and the built-in services are used.
    [InlineData(new[] { "--server-info-host", "file:///etc" }, null, null, 1)]
    [InlineData(new[] { "--server-info-host" }, null, null, 1)]
    [InlineData(new string[0], "ftp://x.example", null, 1)]
    public void ParsesTheServerHost(string[] args, string? environment, string? host, int errors)
    {
        var said = new List<string>();
        var cl = CommandLine.Parse(args, said.Add, environment);
        Assert.Equal(host, cl.ServerInfoHost);
        Assert.Equal(errors, said.Count);
    }
}
