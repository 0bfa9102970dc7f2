/*
 * Checks what the API turns away, and the edges just inside its limits. Most refusals are rows of
 * one table, each holding its request as a delegate, so that a single theory can register two
 * players, send the request and check the status, the wording, the error's JSON shape and that no
 * run was recorded. The other tests need several requests in order: the submission rate, the
 * replay length, names that must be accepted, and the absence of tokens from the log. Each test
 * starts its own server, so counts and limits begin afresh.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using Smashline.Server.Api;
using Smashline.Server.Tests.Fixtures;

namespace Smashline.Server.Tests.Api;

/// <summary>
/// Requests the server must refuse, through a real Kestrel on a loopback port: each row is a request
/// made as player Ada (Bob is a second player) and the status and words its answer must carry. None of
/// them may leave a score on a board.
/// </summary>
public sealed class BadRequestTests
{
    /// <summary>
    /// Send receives the server, then Ada, then Bob; both are registered even for rows that ignore
    /// them. Words is looked for as a substring of the body, so a row pins the telling part of the
    /// message and not its full text.
    /// </summary>
    public sealed record Case(string Name, Func<TestServer, PlayerCreated, PlayerCreated, Task<HttpResponseMessage>> Send, HttpStatusCode Status, string Words)
    {
        /// <summary>
        /// Names the row in the test results, where a record's generated text would spell out the
        /// delegate and the other members.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// A well-formed run shared by the rows about tokens and boards, so that their refusal cannot
    /// be blamed on the replay.
    /// </summary>
    private static readonly byte[] s_good = FakeReplays.Make("Level_1", 120);

    /// <summary>
    /// Gives back the bare response, so that a refused registration can be examined like any other
    /// answer.
    /// </summary>
    private static Task<HttpResponseMessage> Register(TestServer s, string name) => s.Client.PostAsJsonAsync("/v1/players", new { name });

    private static Task<HttpResponseMessage> Raw(TestServer s, HttpMethod method, string path, HttpContent? content = null, string? auth = null)
    {
        var request = new HttpRequestMessage(method, path) { Content = content };
        // Adding the header without validation lets a row send whatever text it likes, such as
        // another scheme; null sends no header at all.
        if (auth != null) request.Headers.TryAddWithoutValidation("Authorization", auth);
        return s.Client.SendAsync(request);
    }

    public static TheoryData<Case> Cases => new()
    {
        new("no token", (s, ada, _) => Raw(s, HttpMethod.Post, $"/v1/players/{ada.Id}/runs?board=Level_1", new ByteArrayContent(s_good)),
            HttpStatusCode.Unauthorized, "token"),
        new("a wrong token", (s, ada, _) => s.SubmitAsync(ada, s_good, token: "AAAA" + ada.Token[4..]), HttpStatusCode.Unauthorized, "token"),
        new("another player's token", (s, ada, bob) => s.SubmitAsync(ada, s_good, token: bob.Token), HttpStatusCode.Unauthorized, "token"),
        new("a token for a player that does not exist", (s, ada, _) => s.SubmitAsync(ada, s_good, asPlayer: "0123456789abcdef01234567"),
            HttpStatusCode.Unauthorized, "token"),
        new("a token in another scheme", (s, ada, _) => Raw(s, HttpMethod.Post, $"/v1/players/{ada.Id}/runs?board=Level_1",
            new ByteArrayContent(s_good), "Basic " + ada.Token), HttpStatusCode.Unauthorized, "token"),
        new("a revoked token", async (s, ada, _) =>
        {
            // The revocation must be seen to succeed first, or the 401 that follows would prove
            // nothing about it.
            Assert.Equal(HttpStatusCode.NoContent, (await Raw(s, HttpMethod.Delete, $"/v1/players/{ada.Id}/token", auth: "Bearer " + ada.Token)).StatusCode);
            return await s.SubmitAsync(ada, s_good);
        }, HttpStatusCode.Unauthorized, "token"),
        new("revoking with another player's token", (s, ada, bob) => Raw(s, HttpMethod.Delete, $"/v1/players/{ada.Id}/token", auth: "Bearer " + bob.Token),
            HttpStatusCode.Unauthorized, "token"),
        new("a body over 1 MB", (s, ada, _) => s.SubmitAsync(ada, new byte[1024 * 1024 + 1]), HttpStatusCode.RequestEntityTooLarge, "1024 KB"),
        new("a body over 1 MB without its length", (s, ada, _) =>
        {
            // The stream is seekable, so its length of 1,048,577 bytes would normally be sent
            // ahead. Chunked transfer withholds it, and the server can find the excess only by
            // counting what it reads.
            var content = new StreamContent(new MemoryStream(new byte[1024 * 1024 + 1]));
            var request = new HttpRequestMessage(HttpMethod.Post, $"/v1/players/{ada.Id}/runs?board=Level_1") { Content = content };
            request.Headers.TransferEncodingChunked = true;
            // With this the client holds the body back until the server responds or a short wait
            // runs out, so a refusal made before the body is read does not have to race the
            // upload.
            request.Headers.ExpectContinue = true;
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ada.Token);
            return s.Client.SendAsync(request);
        }, HttpStatusCode.RequestEntityTooLarge, "1024 KB"),
        new("a registration over 1 MB", (s, _, _) =>
        {
            // The name alone is 10 characters over 1 MB, so the request is refused for its size
            // and not by the 20-character rule for names, which would answer 400.
            var request = new HttpRequestMessage(HttpMethod.Post, "/v1/players") { Content = JsonContent.Create(new { name = new string('a', 1024 * 1024 + 10) }) };
            request.Headers.ExpectContinue = true;
            return s.Client.SendAsync(request);
        }, HttpStatusCode.RequestEntityTooLarge, "1024 KB"),
        new("a garbage replay", (s, ada, _) => s.SubmitAsync(ada, [0x50, 0x4B, 3, 4, 0, 0, 7]), HttpStatusCode.BadRequest, "not a replay"),
        new("an empty replay", (s, ada, _) => s.SubmitAsync(ada, []), HttpStatusCode.BadRequest, "not a replay"),
        new("a replay of another board", (s, ada, _) => s.SubmitAsync(ada, FakeReplays.Make("Level_2", 10), board: "Level_1"),
            HttpStatusCode.UnprocessableEntity, "run of Level_2"),
        new("a run of the level without a board", (s, ada, _) => s.SubmitAsync(ada, FakeReplays.Make("Level_8", 10)), HttpStatusCode.NotFound, "no board 'Level_8'"),
        new("no board named", (s, ada, _) => s.SubmitAsync(ada, s_good, board: ""), HttpStatusCode.BadRequest, "board"),
        new("a name with a control character", (s, _, _) => Register(s, "Ada\u0007"), HttpStatusCode.BadRequest, "U+0007"),
        new("a name with a newline", (s, _, _) => Register(s, "Ada\nBob"), HttpStatusCode.BadRequest, "U+000A"),
        new("a name with a right-to-left override", (s, _, _) => Register(s, "Ada\u202Egnp.exe"), HttpStatusCode.BadRequest, "U+202E"),
        new("a name with a direction isolate", (s, _, _) => Register(s, "\u2067Ada"), HttpStatusCode.BadRequest, "U+2067"),
        new("a name with a zero-width space", (s, _, _) => Register(s, "A\u200Bda"), HttpStatusCode.BadRequest, "U+200B"),
        new("a blank name", (s, _, _) => Register(s, "   "), HttpStatusCode.BadRequest, "empty"),
        new("no name", (s, _, _) => s.Client.PostAsJsonAsync("/v1/players", new { }), HttpStatusCode.BadRequest, "name"),
        new("a name of 21 characters", (s, _, _) => Register(s, new string('x', 21)), HttpStatusCode.BadRequest, "longer than 20"),
        new("a registration that is not JSON", (s, _, _) => s.Client.PostAsync("/v1/players", new StringContent("{name:", Encoding.UTF8, "application/json")),
            HttpStatusCode.BadRequest, "could not be read"),
        new("a top of no places", (s, _, _) => s.Client.GetAsync("/v1/boards/Level_1/top?count=0"), HttpStatusCode.BadRequest, "count"),
        new("a top of too many places", (s, _, _) => s.Client.GetAsync("/v1/boards/Level_1/top?count=101"), HttpStatusCode.BadRequest, "count"),
        new("a count that is not a number", (s, _, _) => s.Client.GetAsync("/v1/boards/Level_1/top?count=ten"), HttpStatusCode.BadRequest, "could not be read"),
        new("a board that does not exist", (s, _, _) => s.Client.GetAsync("/v1/boards/Level_9/top"), HttpStatusCode.NotFound, "no board"),
        new("a run that does not exist", (s, _, _) => s.Client.GetAsync("/v1/runs/0123456789abcdef01234567"), HttpStatusCode.NotFound, "no such run"),
        new("a run id that is not one", (s, _, _) => s.Client.GetAsync("/v1/runs/..%2F..%2Fetc"), HttpStatusCode.NotFound, ""),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task IsRefusedWithAClearAnswerAndScoresNothing(Case row)
    {
        await using var c = await ServerCase.StartAsync(Backends.Sqlite);
        var s = c.Server;
        var ada = await s.RegisterAsync("Ada");
        var bob = await s.RegisterAsync("Bob");

        var reply = await row.Send(s, ada, bob);

        Assert.Equal(row.Status, reply.StatusCode);
        string body = await reply.Content.ReadAsStringAsync();
        Assert.Contains(row.Words, body);
        // An empty body is let through, as the row for a malformed run id asks for no words.
        // Anything else must parse as an ApiError with its Error filled; the Web defaults match
        // property names without regard to case.
        if (body.Length > 0) Assert.NotNull(System.Text.Json.JsonSerializer.Deserialize<ApiError>(body, new System.Text.Json.JsonSerializerOptions(System.Text.Json.JsonSerializerDefaults.Web))?.Error);
        var status = (await s.Client.GetFromJsonAsync<ServerStatus>("/v1/status"))!;
        // Queued runs are counted too, so a run taken in by mistake shows up here without waiting
        // for it to be verified.
        Assert.Equal(0, status.Queued + status.Verified + status.Refused);
    }

    [Fact]
    public async Task AFloodGets30SubmissionsAMinuteThen429WithTheTimeToWait()
    {
        await using var c = await ServerCase.StartAsync(Backends.Sqlite);
        var s = c.Server;
        var ada = await s.RegisterAsync();
        var bob = await s.RegisterAsync("Bob");

        // The clock moves one second after each submission, so the thirty go out at seconds 0 to
        // 29 and the loop ends at second 30. The first one is then 30 s old, which leaves 30 s of
        // its minute: the wait expected below.
        for (int i = 0; i < 30; i++)
        {
            Assert.Equal(HttpStatusCode.Accepted, (await s.SubmitAsync(ada, FakeReplays.Make("Level_1", i, salt: "a" + i))).StatusCode);
            s.Clock.Advance(TimeSpan.FromSeconds(1));
        }
        var refused = await s.SubmitAsync(ada, FakeReplays.Make("Level_1", 99));
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.Equal(TimeSpan.FromSeconds(30), refused.Headers.RetryAfter?.Delta);
        Assert.Contains("30 s", await refused.Content.ReadAsStringAsync());
        // Three bytes that are no replay would earn a 400, so a 429 shows that the limit is
        // applied before the body is judged.
        Assert.Equal(HttpStatusCode.TooManyRequests, (await s.SubmitAsync(ada, [1, 2, 3])).StatusCode);

        // Bob is still accepted although he sends through the same client, so the count is kept
        // per player and not per connection.
        Assert.Equal(HttpStatusCode.Accepted, (await s.SubmitAsync(bob, FakeReplays.Make("Level_1", 99))).StatusCode);
        // This brings the clock to second 60, a full minute after the first submission, and the
        // wait that was announced proves sufficient.
        s.Clock.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal(HttpStatusCode.Accepted, (await s.SubmitAsync(ada, FakeReplays.Make("Level_1", 99))).StatusCode);
    }

    [Fact]
    public async Task AReplayOver60MinutesIsRefusedWithoutBeingReplayed()
    {
        await using var c = await ServerCase.StartAsync(Backends.Sqlite);
        var s = c.Server;
        var ada = await s.RegisterAsync();

        // The limit is inclusive: 3600 s is exactly 60 minutes and passes, while half a second
        // more is refused.
        var atLimit = await s.SubmitAndWaitAsync(ada, FakeReplays.Make("Level_1", 5, seconds: 3600));
        var over = await s.SubmitAndWaitAsync(ada, FakeReplays.Make("Level_1", 6, seconds: 3600.5));

        Assert.Equal("verified", atLimit.State);
        Assert.Equal("refused", over.State);
        Assert.Contains("longer than the 60", over.Reason);
        // Only the run at the limit reached the replayer; the longer one was refused on its stated
        // length, which spares the server an hour of play.
        Assert.Equal(1, c.Replays.Started);
    }

    /// <summary>
    /// The Chinese name is exactly 20 characters but 60 bytes in UTF-8, so the limit cannot be
    /// counting bytes. The astronaut is two emoji held together by a zero-width joiner, U+200D, so
    /// the ban on invisible characters such as U+200B must not reach it.
    /// </summary>
    [Theory]
    [InlineData("Ada")]
    [InlineData("二十个字二十个字二十个字二十个字二十个字")]
    [InlineData("Иван Петров")]
    [InlineData("👩‍🚀 Ada")]
    public async Task APrintableNameOfUpTo20CharactersIsTakenAsItIs(string name)
    {
        await using var c = await ServerCase.StartAsync(Backends.Sqlite);
        var created = await c.Server.RegisterAsync(name);
        var found = (await c.Server.Client.GetFromJsonAsync<PlayerView>($"/v1/players/{created.Id}"))!;
        Assert.Equal(name, found.Name);
        // Registering the same name again makes a second player with another id: names need not be
        // unique, and the id tells players apart.
        Assert.NotEqual(created.Id, (await c.Server.RegisterAsync(name)).Id);
    }

    [Fact]
    public async Task TheLogNeverHoldsAToken()
    {
        await using var c = await ServerCase.StartAsync(Backends.Sqlite);
        var s = c.Server;
        var ada = await s.RegisterAsync();
        var bob = await s.RegisterAsync();
        // The three requests carry tokens along different paths: an accepted run, a refused one
        // and a revocation.
        await s.SubmitAndWaitAsync(ada, s_good);
        await s.SubmitAsync(ada, s_good, token: bob.Token);
        await Raw(s, HttpMethod.Delete, $"/v1/players/{ada.Id}/token", auth: "Bearer " + ada.Token);

        // Finding the word "verified" first proves that the log was being written; without it the
        // absence of tokens would hold for an empty log too.
        Assert.Contains(s.Log.Lines, l => l.Contains("verified"));
        Assert.DoesNotContain(ada.Token, s.Log.All);
        Assert.DoesNotContain(bob.Token, s.Log.All);
        string file = await File.ReadAllTextAsync(Path.Combine(c.Folder.Path, Smashline.Server.Logging.FileLoggerProvider.FileName));
        Assert.Contains("verified", file);
        Assert.DoesNotContain(ada.Token, file);
    }
}
