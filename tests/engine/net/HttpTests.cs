/*
 * Checks that web requests report back inside the player's frames, whether they are answered or
 * cannot be sent. A message handler given to the player's host stands in for the network and sends
 * each request's own content back.
 */
using System.Net;

namespace Qinghe.Engine.Tests;

public class HttpTests
{
    [Fact]
    public void An_immediate_answer_arrives_in_the_next_frame_with_the_request_as_it_was_made()
    {
        using var player = new Player(host => host with { Http = new Echo() });
        var headers = new Dictionary<string, string> { ["sign"] = "abc", ["Content-Type"] = "application/json" };
        var answers = new List<string>();
        Http.Post("http://shop.test/", "青禾"u8.ToArray(), headers, call => answers.Add($"{call.Error} {call.Response!.Text}"));
        Http.Post("http://shop.test/", [], headers, _ => answers.Add("abandoned")).Dispose();
        // Emptying the headers after the call must not change the request, which still carries
        // "abc". The disposed call never reports, and nothing is heard before the step.
        headers.Clear();
        Assert.Empty(answers);
        player.Step();
        Assert.Equal(["HTTP 409 abc application/json 青禾"], answers);
    }

    [Theory]
    [InlineData(false, "http://shop.test/")]
    [InlineData(true, "not an address")]
    public void A_request_that_cannot_be_sent_completes_without_a_response(bool online, string url)
    {
        using var player = new Player(host => host with { Http = online ? new Echo() : null });
        var call = Http.Get(url);
        player.Step();
        Assert.True(call is { IsDone: true, Response: null, Error: not null });
    }

    /// <summary>
    /// Answers with 409, so a call has both an error and a response to read. A request without
    /// exactly one "sign" value would throw here.
    /// </summary>
    sealed class Echo : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            var content = request.Content!;
            var text = $"{request.Headers.GetValues("sign").Single()} {content.Headers.ContentType} ";
            return new(HttpStatusCode.Conflict) { Content = new StringContent(text + await content.ReadAsStringAsync(cancel)) };
        }
    }
}
