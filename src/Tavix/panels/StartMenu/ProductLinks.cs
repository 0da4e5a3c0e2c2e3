namespace Tavix;

/// <summary>
/// The product's own addresses: the support mailbox and the web pages the title menu links to.
/// They belong to whoever ships the program; change them here.
/// </summary>
public static class ProductLinks
{
    public const string SupportMailAddress = "support@example.com";
    public const string PrivacyPolicy = "https://example.com/tavix/privacy";
    public const string Microblog = "https://example.com/tavix/microblog";
    public const string Videos = "https://example.com/tavix/videos";
    public const string ShortMessages = "https://example.com/tavix/messages";
    public const string SocialNetwork = "https://example.com/tavix/social";
    public const string WebSite = "https://example.com/tavix";
    public const string OtherAppDownload = "https://example.com/tavix/other-app";
    public const string OtherAppStore = "https://example.com/tavix/other-app/store";
    public const string Partner = "https://example.com/tavix/partner";
    public const string Review = "https://example.com/tavix/review";
}
