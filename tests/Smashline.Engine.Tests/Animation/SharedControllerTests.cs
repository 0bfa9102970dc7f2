using Smashline.Engine.Animation;

namespace Smashline.Engine.Tests.Animation;

/// <summary>
/// A controller is built once by the content and shared by every game of the process (a server
/// verifies many runs at once, each a game on its own thread): its first use may come from several
/// threads at the same moment.
/// </summary>
public sealed class SharedControllerTests
{
    private const int Threads = 6;
    private const int Controllers = 400;
    private const int Parameters = 48;

    [Fact]
    public void GamesOnSeveralThreadsFindEveryParameterOfAControllerTheyAllUseForTheFirstTime()
    {
        // Fresh controllers, each first looked into by every thread at once.
        var controllers = new AnimatorController[Controllers];
        for (int c = 0; c < controllers.Length; c++)
        {
            var controller = new AnimatorController { Name = "Shared" + c };
            for (int p = 0; p < Parameters; p++) controller.AddBool("P" + p);
            controllers[c] = controller;
        }

        var wrong = new List<string>();
        using var together = new Barrier(Threads);
        var threads = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            foreach (var controller in controllers)
            {
                together.SignalAndWait();
                // Each thread asks for another parameter first, the last one added among them.
                string name = "P" + (Parameters - 1 - t);
                try
                {
                    int found = controller.FindParameter(name);
                    if (found != Parameters - 1 - t) lock (wrong) wrong.Add($"{controller.Name}.{name} at {found}");
                }
                catch (Exception e)
                {
                    lock (wrong) wrong.Add($"{controller.Name}.{name}: {e.GetType().Name}");
                }
            }
        })).ToArray();
        foreach (var thread in threads) thread.Start();
        foreach (var thread in threads) thread.Join();

        Assert.True(wrong.Count == 0, $"{wrong.Count} first looks went wrong, e.g. {string.Join(", ", wrong.Take(5))}");
    }
}
