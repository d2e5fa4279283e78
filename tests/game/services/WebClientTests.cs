/*
 * Sends the web client's requests through a loopback socket and checks both the text that arrives
 * and the answer the caller gets. Exchange starts a call, lets Serve accept one connection and
 * reply to it, and hands over to Await, which steps the player until the answer is heard. The
 * constructor points the service and analytics hosts at the same listener. The test framework
 * makes a new instance for each case, so listener, player and login token are not shared.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Qinghe.Tests;

/// <summary>The client against a real socket on this machine.</summary>
public sealed class WebClientTests : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free one. The real number is known only after Start, so the
    /// constructor starts the listener before it builds the host address.
    /// </summary>
    readonly TcpListener _server = new(IPAddress.Loopback, 0);
    readonly ServicePlayer _player;

    public WebClientTests()
    {
        _server.Start();
        var host = $"http://{_server.LocalEndpoint}";
        _player = new ServicePlayer(new() { ["QINGHE_SERVICE_HOST"] = host, ["QINGHE_ANALYTICS_HOST"] = host }).InitClient();
    }

    [Fact]
    public void A_request_is_signed_over_the_very_bytes_that_are_sent()
    {
        var (request, _) = Exchange<bool>(200, "{}", done => QuondaWebServiceUtil.UpdateLotteryData("柳", (ok, _) => done(ok)));

        // From "openssl dgst -sha256 -hmac" with the shipped secret, over the body below.
        Assert.Contains("\r\nsign: b9b04a1d47d1c441edd7b3f98df1ef55342b962db4608d9db3fe4c43f3caf9b9\r\n", request);
        // The character is sent as an escape, so the body is plain ASCII. Serve depends on this,
        // since it decodes ASCII and takes Content-Length as a number of characters.
        Assert.EndsWith("\r\n\r\n" + """{"log":"\u67F3"}""", request);
        Assert.StartsWith("POST /quonda/gsp/logReport ", request);
        Assert.Contains("\r\ntestRequest: False\r\n", request);
        Assert.Contains("\r\nContent-Type: application/json\r\n", request);
        Assert.DoesNotContain("Authorization", request);
    }

    [Fact]
    public void The_token_signs_what_follows_a_login_until_a_login_brings_none()
    {
        // The first reply's token is carried by the second request. That one's reply has no token,
        // which makes the login fail and clears the old one, so the third request goes out without
        // an Authorization header.
        Assert.True(Login("""{"code":0,"data":{"token":"t0k"}}""").Answer);
        var (request, accepted) = Login("""{"code":0,"data":{}}""");
        Assert.False(accepted);
        Assert.Contains("\r\nAuthorization: t0k\r\n", request);
        // Recomputes the signature over the received body with the token as the key: after a login
        // it takes the place of the app secret.
        Assert.Contains(QuondaWebServiceUtil.Encrypt_hmacSHA256(request.Split("\r\n\r\n")[1], "t0k"), request);
        Assert.DoesNotContain("Authorization", Login("{}").Request);

        (string Request, bool Answer) Login(string reply) =>
            Exchange<bool>(200, reply, done => QuondaWebServiceUtil.Login((ok, _) => done(ok)));
    }

    [Fact]
    public void The_second_analytics_login_names_the_install_and_nothing_more()
    {
        var login = new GameAnalySdk();
        var (request, answer) = Exchange<string>(200, """{"code":0}""", done => login.InitSdk(
            "a-b", anonymousCode: "", gameId: 10045, channelId: 20042, pas: null, (ok, data) => done($"{ok} {data}")));

        Assert.StartsWith("POST /analy/api/user/login ", request);
        Assert.Contains("\r\nContent-Type: application/json; charset=utf-8\r\n", request);
        // The null pas leaves no field behind, while the empty anonymousCode is still sent.
        Assert.EndsWith("""{"account":"a-b","game_id":10045,"channel_id":20042,"anonymous_code":"","version":1}""", request);
        Assert.Equal("True ", answer);
    }

    /// <summary>
    /// A code of 0 counts as success, as a number or as a string, and missing data becomes an empty
    /// text. A body without a readable code, including one that names it twice, gives -99999.
    /// Status 500 fails even though its body says 0, while 304 is judged by its empty body.
    /// </summary>
    [Theory]
    [InlineData(200, """{"code":"0","data":5}""", "True 5")]
    [InlineData(200, """{"code":0}""", "True ")]
    [InlineData(200, """{"code":3,"status":"x"}""", "False Protol error [3] : x")]
    [InlineData(200, "{}", "False Protol error [-99999] : No status")]
    [InlineData(200, "<html>", "False Protol error [-99999] : No status")]
    [InlineData(200, "[0]", "False Protol error [-99999] : No status")]
    [InlineData(200, """{"code":0,"code":0}""", "False Protol error [-99999] : No status")]
    [InlineData(304, "", "False Protol error [-99999] : No status")]
    [InlineData(500, """{"code":0}""", "False Protol failed : 500")]
    public void Every_reply_ends_in_one_result(int status, string body, string expected) =>
        Assert.Equal(expected, Exchange<string>(status, body, AskForActivities).Answer);

    [Theory]
    [InlineData(200, "oops", "不能转换成 GetDailySignInResponse")]
    [InlineData(200, """{"code":0,"data":[{"activityTime":null}]}""", "不能转换成 GetDailySignInResponse")]
    [InlineData(404, "", "response Is NOT Success")]
    public void An_unreadable_record_arrives_as_nothing(int status, string body, string error)
    {
        _player.ExpectError(error);
        // The callback still runs exactly once, with null, and the reason goes to the error log.
        Assert.Null(Exchange<GetDailySignInResponse?>(status, body, QuondaWebServiceUtil.QuerySignInDailyInfo).Answer);
    }

    [Fact]
    public void A_refusal_without_data_still_brings_its_status()
    {
        var reply = Exchange<PostDailySignInResponse?>(200, """{"code":9,"status":"no","data":null}""",
            done => QuondaWebServiceUtil.SubmitSignInDaily(1, 1, 1, "normal", done)).Answer;
        // The pattern reaches through data, so it matches only if the reply's null has become an
        // object with signInStatus false.
        Assert.True(reply is { code: 9, status: "no", data.signInStatus: false });
    }

    [Theory]
    [InlineData("\"soon\"")]
    [InlineData("1.5")]
    [InlineData("9000000000000000000")]
    public void A_time_that_is_no_time_counts_as_a_failure(string stamp)
    {
        _player.ExpectError($"Invalid timestamp : {stamp}");
        // The code is 0, so only the timestamp can make the call fail: a text, a fraction or a
        // number out of range. With three dollar signs, three braces mark the insertion and
        // shorter runs of braces stay JSON.
        Assert.False(Exchange<bool>(200, $$$"""{"code":0,"data":{"timestamp":{{{stamp}}}}}""",
            done => GameWebServices.instance.GetServerTime(_ => done(true), () => done(false))).Answer);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_server_that_is_silent_or_gone_fails_the_call_and_holds_up_no_frame(bool isListening)
    {
        // A stopped listener refuses the connection. A running one never accepts or answers here,
        // because Await is used without Serve, so the short patience ends the call. Both give the
        // same code, -99998.
        if (!isListening)
            _server.Stop();
        Http.Patience = TimeSpan.FromMilliseconds(200);
        _player.ExpectError(QuondaWebServiceUtil.LotteryGetData);
        Assert.Equal("False Protol failed : -99998", Await<string>(AskForActivities));
    }

    public void Dispose()
    {
        _server.Dispose();
        _player.Dispose();
    }

    static void AskForActivities(Action<string> done) => QuondaWebServiceUtil.GetLotteryData((ok, data) => done($"{ok} {data}"));

    (string Request, T Answer) Exchange<T>(int status, string body, Action<Action<T>> call)
    {
        var request = "";
        var answer = Await<T>(done =>
        {
            // Serve blocks this thread until a connection comes, and no frame is stepped
            // meanwhile. The client therefore has to send on its own; a call that waited here for
            // its reply would never get to Serve.
            call(done);
            request = Serve(status, body);
        });
        return (request, answer);
    }

    string Serve(int status, string body)
    {
        using var client = _server.AcceptTcpClient();
        using var reader = new StreamReader(client.GetStream(), Encoding.ASCII);
        var (head, length) = ("", 0);
        // The empty line after the headers ends the loop and is not added to head. The return
        // value puts it back, so tests can split the request into headers and body.
        while (reader.ReadLine() is { Length: > 0 } line)
        {
            head += line + "\r\n";
            // Without this header the length stays 0 and no body is read; waiting for one would
            // block, as the client keeps the connection open for the reply.
            if (line.Split(": ") is ["Content-Length", var value])
                length = int.Parse(value);
        }
        var content = new char[length];
        if (length > 0)
            reader.ReadBlock(content);
        // Content-Length counts characters, which equals bytes only for ASCII, so reply bodies in
        // these tests must stay ASCII. Closing the connection makes the next exchange open a new
        // one for Serve to accept.
        client.GetStream().Write(Encoding.UTF8.GetBytes(
            $"HTTP/1.1 {status} Status\r\nConnection: close\r\nContent-Length: {body.Length}\r\n\r\n{body}"));
        return head + "\r\n" + new string(content);
    }

    T Await<T>(Action<Action<T>> call)
    {
        List<T> answers = [];
        _player.Run.MakeCurrent();
        call(answers.Add);
        // The network runs in real time, so frames are stepped for up to 20 real seconds. The
        // result is not looked at: on a timeout the list is empty and Single fails, as it does
        // when a call answers twice.
        SpinWait.SpinUntil(() =>
        {
            _player.Step();
            return answers.Count > 0;
        }, TimeSpan.FromSeconds(20));
        return Assert.Single(answers);
    }
}
