using Smashline.Server.Api;
using Smashline.Server.Logging;
using Smashline.Server.Storage;
using Smashline.Server.Verification;

namespace Smashline.Server;

/// <summary>
/// The score server as a web application: the API under /v1, its description at /openapi/v1.json,
/// and the verification workers. The store and the verifier are given, so tests can run it on a
/// database and a verifier of their own; it owns neither.
/// </summary>
public static class ScoreServer
{
    public static WebApplication Build(ServerSettings settings, IScoreStore store, IRunVerifier verifier, TimeProvider? time = null,
        Action<ILoggingBuilder>? logging = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = [], ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseUrls(settings.Urls);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Limits.MaxRequestBodySize = ServerLimits.MaxBodyBytes;
            k.AddServerHeader = false;
        });

        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
        builder.Services.AddSingleton<ILoggerProvider>(_ => new FileLoggerProvider(Path.Combine(settings.DataDir, FileLoggerProvider.FileName)));
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft.Hosting.Lifetime", LogLevel.Information);
        logging?.Invoke(builder.Logging);

        var services = builder.Services;
        services.AddSingleton(settings);
        services.AddSingleton(store);
        services.AddSingleton(verifier);
        services.AddSingleton(time ?? TimeProvider.System);
        services.AddSingleton<VerificationPool>();
        services.AddHostedService(sp => sp.GetRequiredService<VerificationPool>());
        services.AddOpenApi();
        // Binding failures reach BadRequests as exceptions, which answer them with the API's error body.
        services.Configure<RouteHandlerOptions>(o => o.ThrowOnBadRequest = true);

        var app = builder.Build();
        BadRequests.Use(app);
        app.MapOpenApi();
        var v1 = app.MapGroup("/v1");
        PlayerRoutes.Map(v1);
        RunRoutes.Map(v1);
        BoardRoutes.Map(v1);
        StatusRoutes.Map(v1);
        return app;
    }
}
