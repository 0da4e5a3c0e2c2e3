/*
 * Checks the documents and packs that the services hand out over HTTP. The index tests read a
 * platform's configuration and compare the addresses in it with the address the services run
 * under, or with a configured public one. The store tests place files through the prepareStore
 * hook while the services start, then request packs and manifests by name.
 */
using System.Net;
using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Tavix.Services.Tests;

public class ConfigAndStoreTests
{
    [Theory]
    [InlineData("android_config_1_28.txt")]
    [InlineData("ios_config_1_28.txt")]
    [InlineData("pc_config_1_28.txt")]
    public async Task EachPlatformDocumentNamesTheServersUnderTheServicesOwnAddress(string document)
    {
        await using var s = await RunningServices.StartAsync();
        var doc = await s.Http.GetFromJsonAsync<JsonElement>(s.Url("/index/" + document));
        // Read from the running services because the port differs from run to run.
        string b = s.Services.BaseAddress;
        Assert.Equal("ok", doc.GetProperty("status").GetString());
        Assert.Equal(b + "/account", doc.GetProperty("ipinfo").GetString());
        Assert.Equal(b + "/store/", doc.GetProperty("downinfo").GetString());
        Assert.True(doc.GetProperty("hasOnline").GetBoolean());
        Assert.Equal(b + "/login/", doc.GetProperty("Server").GetString());
        Assert.Equal("", doc.GetProperty("ADSTexture").GetString());
        Assert.False(doc.GetProperty("iosCheck").GetBoolean());
    }

    [Fact]
    public async Task APublicAddressReplacesTheListeningOneInTheDocument()
    {
        // The option ends in a slash, yet the expected address has a single one before "store":
        // joining the parts must not give "example//store/".
        await using var s = await RunningServices.StartAsync(o => o.PublicBaseAddress = "https://tavix.example/");
        var doc = await s.Http.GetFromJsonAsync<JsonElement>(s.Url("/index/pc_config_1_28.txt"));
        Assert.Equal("https://tavix.example/store/", doc.GetProperty("downinfo").GetString());
    }

    [Theory]
    [InlineData("/index/other.txt")]
    [InlineData("/store/missingpack")]
    [InlineData("/store/missingpack.manifest")]
    [InlineData("/store/..%2Fservices.db")]
    [InlineData("/store/services.db")]
    public async Task UnknownDocumentsAndPacksAreNotFound(string path)
    {
        // One real pack is in the store, so the 404s cannot come from the store being empty. The
        // escaped %2F keeps "..%2Fservices.db" together as one path segment, which the client
        // sends on instead of resolving the "..".
        await using var s = await RunningServices.StartAsync(prepareStore: folder => File.WriteAllBytes(Path.Combine(folder, "somepack"), new byte[] { 1 }));
        using var response = await s.Http.GetAsync(s.Url(path));
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    [Fact]
    public async Task TheManifestNamesTheBundlesSizeAndSha256()
    {
        var bytes = Encoding.UTF8.GetBytes("a bundle of some length");
        await using var s = await RunningServices.StartAsync(prepareStore: folder => File.WriteAllBytes(Path.Combine(folder, "armorpack1"), bytes));
        var manifest = await s.Http.GetFromJsonAsync<JsonElement>(s.Url("/store/armorpack1.manifest"));
        Assert.Equal(bytes.Length, manifest.GetProperty("size").GetInt64());
        // The hash is expected as lower-case hex, and the comparison is case-sensitive.
        Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(bytes)), manifest.GetProperty("sha256").GetString());
        // Downloads the bundle too, so the manifest is known to describe the bytes actually
        // served.
        Assert.Equal(bytes, await s.Http.GetByteArrayAsync(s.Url("/store/armorpack1")));
    }
}
