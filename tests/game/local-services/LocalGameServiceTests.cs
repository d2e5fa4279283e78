/*
 * Runs the game's web client against the local service that answers in place of a server: login,
 * daily sign-in, lottery dates, the promotion and malformed requests. Most tests go through
 * ServicePlayer, whose Ask turns a callback into a returned value, and a client must be
 * initialised again after each Restart. Restarts show what the service has stored, and moving the
 * player's clock shows what depends on the date. The last test skips the client and hands the
 * service a signed request of its own.
 */
using System.Text;
using System.Text.Json.Nodes;
using Qinghe.LocalServices;

namespace Qinghe.Tests;

public class LocalGameServiceTests
{
    /// <summary>
    /// Two separate checks are told apart here. The signature made with the secret decides whether
    /// any request passes, so a wrong one gives 401 even for the version. The token matters only to
    /// Login: in the third case login fails while the version request still returns 0. A null
    /// secret leaves InitClient to its default.
    /// </summary>
    [Theory]
    [InlineData(null, "", true)]
    [InlineData("wrong secret", "", false)]
    [InlineData(null, "made-up token", false)]
    public void Only_the_app_secret_or_an_issued_token_is_accepted(string? secret, string token, bool accepted)
    {
        using var player = new ServicePlayer().InitClient(secret);
        QuondaWebServiceUtil.SetToken(token);
        Assert.Equal(accepted, player.Ask<bool>(answer => QuondaWebServiceUtil.Login((ok, _) => answer(ok))));
        Assert.Equal(secret == null ? 0 : 401, player.Ask<VersionResponse?>(QuondaWebServiceUtil.RequestVersionInfo)!.code);
    }

    [Fact]
    public void Each_date_signs_one_day_once_and_the_seventh_completes_the_book()
    {
        using var player = new ServicePlayer().InitClient();
        for (var day = 1; day <= 7; day++)
        {
            var book = Book(player);
            // Days count from 1, but the book's items are indexed from 0, so day 1 is item 0.
            Assert.True(book.CanSignInTodayActivity() && book.CanSignInSubActivity(day - 1));
            Assert.False(Sign(player, day + 1).data.signInStatus);
            // Signing for the following day was refused just above and must not have used up
            // today's claim, which still succeeds here with the reward that the book promised.
            Assert.Equal(book.GetRewardBoxes(day - 1)![0].rewardCount, Sign(player, day).data.rewardBoxes[0].rewardCount);

            // The repeat comes after a restart, so it is refused only if the claim was stored and
            // not merely remembered.
            player.Restart();
            Assert.True(Sign(player.InitClient(), day) is { code: not 0, status: "今天已经签过到了" });
            Assert.False(Book(player).CanSignInTodayActivity());
            Assert.Equal(day == 7, Book(player).IsSigningInCompleted());
            // The pauses grow: 1 day after the first claim, 2 after the second, 3 after the third.
            // The next claim is still for the next day in line, so missed dates neither skip an
            // item nor start the book again.
            player.Clock.Advance(TimeSpan.FromDays(day));
        }
        Assert.NotEqual(0, Sign(player, 7).code);
    }

    [Fact]
    public void A_claim_that_cannot_be_written_down_is_refused_and_stays_open()
    {
        using var player = new ServicePlayer().InitClient();
        // A directory under the save file's name makes the write fail. Once it is gone the same
        // claim succeeds, so the refused one left no trace in memory either.
        var obstacle = Directory.CreateDirectory(Path.Combine(LocalServices.LocalPublisher.Folder, "game-service.json"));
        Assert.NotEqual(0, Sign(player, 1).code);
        obstacle.Delete();
        Assert.Equal(0, Sign(player, 1).code);
    }

    [Fact]
    public void A_gap_closes_a_continuous_book_but_not_the_item_of_the_day_and_the_end_closes_both()
    {
        using var player = new ServicePlayer().InitClient();
        // Only this client-side copy of the book is edited. Day 2 with day 1 unclaimed is the gap,
        // and an end time equal to the present second still counts as open; one second less closes
        // both checks.
        var book = Book(player);
        (book.ifContinuous, book.signInDay.day, book.activityTime.endTime) = (true, 2, (int)GameTimeUtil.GetUnixTime());
        Assert.Equal((false, true), (book.CanSignInTodayActivity(), book.CanSignInSubActivity(1)));
        // With no status entries left there is no missed day to find, so the continuous book opens
        // again.
        book.playerSignInStatus.subActivityStatus.Clear();
        Assert.True(book.CanSignInTodayActivity());
        book.activityTime.endTime--;
        Assert.Equal((false, false), (book.CanSignInTodayActivity(), book.CanSignInSubActivity(1)));
        // Seven items have the indexes 0 to 6, so 7 is past the end and gives null, not an
        // exception.
        Assert.Null(book.GetRewardBoxes(7));
    }

    [Fact]
    public void The_lottery_begins_today_until_the_player_joins()
    {
        using var player = new ServicePlayer().InitClient();
        var dates = LotteryDates(player);
        // The dates are written from year down to second, so sorting them as text puts them in
        // order of time. The seventh draw comes before the sixth.
        Assert.Equal([1, 2, 3, 4, 5, 7, 6], Enumerable.Range(1, 7).OrderBy(k => dates.GetString($"EventDrawDate{k}")));
        Assert.Equal("2027-03-01-00:00:00", dates.GetString("EventDrawDate1"));

        player.Clock.Advance(TimeSpan.FromDays(20));
        Assert.Equal("2027-03-21-00:00:00", LotteryDates(player).GetString("EventDrawDate1"));
        // This call makes the player a participant and fixes the start: three days later the first
        // draw still has the date it had before the restart.
        BIHelper.instance.BIDrawTask(1, "任务刷出", 0, 0, 0);
        player.Restart(TimeSpan.FromDays(3));
        Assert.Equal("2027-03-21-00:00:00", LotteryDates(player.InitClient()).GetString("EventDrawDate1"));
    }

    [Fact]
    public void The_promotion_has_an_icon_that_can_be_fetched_and_nothing_else_can()
    {
        using var player = new ServicePlayer();
        var promotion = player.Ask<PKCrossDiversionResultInfo>(answer =>
        {
            // The handler is set before the fetch so that the answer cannot arrive without a
            // listener.
            PKDiversionService.Instance.OnResult = answer;
            PKDiversionService.Instance.fetchCrossDiversionInfo();
        });
        var icon = player.Ask<HttpCall>(answer => Http.Get(promotion.iconURL, onDone: answer)).Response!;
        Assert.Equal(new Vector2(400), Sprite.FromEncoded("icon", icon.Body)!.Size);
        Assert.Equal("This build is offline.", player.Ask<HttpCall>(answer => Http.Get("https://a.test/", onDone: answer)).Error);
    }

    /// <summary>
    /// The cases are half a surrogate pair in a value, a valid object followed by 50 &lt;&lt; 20
    /// (52,428,800) spaces, half a pair in a property name, and an array where an object is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData("""{"baseInfo":{"openId":"\uD800"}}""", 0)]
    [InlineData("""{"baseInfo":{"openId":"player-1"}}""", 50 << 20)]
    [InlineData("""{"baseInfo":{"openId":"player-1","\uDC00":1}}""", 0)]
    [InlineData("[1, 2]", 0)]
    public void A_body_that_is_no_request_is_refused_without_reading_it_all(string json, int padding)
    {
        using var player = new ServicePlayer();
        var body = new CountedStream(Encoding.UTF8.GetBytes(json), padding);
        var text = Encoding.UTF8.GetString(body.ToArray());
        using var request = new HttpRequestMessage(HttpMethod.Post, QuondaWebServiceUtil.SignInDailyURL) { Content = new StreamContent(body) };
        request.RequestUri = new Uri(new Uri(ServiceSettings.LocalHost), QuondaWebServiceUtil.SignInDailyURL);
        foreach (var (name, value) in new[] { ("appId", ServiceSettings.Current.AppId), ("signMethod", QuondaWebServiceUtil.SignMethod) })
            request.Headers.Add(name, value);
        // The signature covers the whole text, padding included, so it is correct and the refusal
        // must come from the body itself.
        request.Headers.Add("sign", QuondaWebServiceUtil.Encrypt_hmacSHA256(text, ServiceSettings.Current.AppSecret));

        using var answer = player.Publisher.Service.Answer(request);

        Assert.Equal(LocalGameService.BadRequest, JsonExt.ParseObject(new StreamReader(answer.Content.ReadAsStream()).ReadToEnd()).GetInt("code"));
        Assert.True(body.BytesRead < 1 << 20, $"{body.BytesRead} bytes were read");
    }

    /// <summary>A body of the given text followed by spaces, which counts what was read of it.</summary>
    sealed class CountedStream(byte[] start, int padding) : Stream
    {
        public long BytesRead { get; private set; }

        public override bool CanRead => true;
        /// <summary>
        /// StreamContent cannot work out a length for a stream that does not seek, so the request
        /// announces none and the service has to limit what it reads by itself.
        /// </summary>
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => start.Length + padding;
        public override long Position { get => BytesRead; set => throw new NotSupportedException(); }

        public byte[] ToArray() => [.. start, .. Enumerable.Repeat((byte)' ', padding)];

        public override int Read(byte[] buffer, int offset, int count)
        {
            // With 10 bytes of text and 5 of padding, a read of 12 returns the text and 2 spaces,
            // the next returns 3 spaces, and the one after returns 0, which ends the stream.
            // BytesRead moves only after the loop, because the loop uses it as the starting
            // position.
            var n = (int)Math.Min(count, Length - BytesRead);
            for (var i = 0; i < n; i++)
                buffer[offset + i] = BytesRead + i < start.Length ? start[BytesRead + i] : (byte)' ';
            BytesRead += n;
            return n;
        }

        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    /// <summary>
    /// Single also asserts that the service offers exactly one activity.
    /// </summary>
    static SignInActivity Book(ServicePlayer player) =>
        player.Ask<GetDailySignInResponse?>(QuondaWebServiceUtil.QuerySignInDailyInfo)!.data.Single();

    static PostDailySignInResponse Sign(ServicePlayer player, int day) =>
        player.Ask<PostDailySignInResponse?>(answer => QuondaWebServiceUtil.SubmitSignInDaily(1, 1, day, "normal", answer))!;

    /// <summary>
    /// The dates come as JSON text inside the JSON answer, so they are parsed a second time.
    /// </summary>
    static JsonObject? LotteryDates(ServicePlayer player) => JsonExt.ParseObject(
        player.Ask<JsonNode?>(answer => QuondaWebServiceUtil.GetLotteryData((_, data) => answer(data)))!["IssueActivity"]
            .GetString("time"));
}
