namespace Qinghe.LocalServices;

/// <summary>
/// Answers requests for the local host at once, on the thread that asks. Any other host is left to the machine's own
/// handler, or to the network if the settings name a real service.
/// </summary>
sealed class LocalHttpHandler(HttpMessageHandler? machine) : HttpMessageHandler
{
    static readonly string LocalName = new Uri(ServiceSettings.LocalHost).Host;

    // Redirects are not followed: they would carry the signed request to a host that nobody chose.
    static readonly PerRun<SocketsHttpHandler> Network = new(() => new SocketsHttpHandler { AllowAutoRedirect = false });

    static bool UsesRealService =>
        ServiceSettings.Current is not { ServiceHost: ServiceSettings.LocalHost, AnalyticsHost: ServiceSettings.LocalHost };

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var publisher = LocalPublisher.Current;
        if (publisher.IsDown(Outage.Network))
            throw new HttpRequestException("The network is down.");
        if (request.RequestUri?.Host == LocalName)
            return publisher.Service.Answer(request);

        var handler = machine ?? (UsesRealService ? Network.Value : throw new HttpRequestException("This build is offline."));
        using var client = new HttpMessageInvoker(handler, disposeHandler: false);
        return await client.SendAsync(request, cancellationToken).ConfigureAwait(false);
    }
}
