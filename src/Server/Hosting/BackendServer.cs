/*
 * Turns arguments and configuration into a web application that is ready but not yet started; the
 * caller runs it. Options are settled first, because the codec, storage, keys and size limits all
 * read them. The shared Backend is then built from those parts, and one router registers the
 * scripts both as HTTP routes and in the dispatcher, so they can also be called without a socket.
 */
using Microsoft.AspNetCore.Http.Features;
using Sandline.Protocol;
using Sandline.Server.Domain;
using Sandline.Server.Http;
using Sandline.Server.Rules;
using Sandline.Server.Scripts;
using Sandline.Server.Storage;

namespace Sandline.Server.Hosting;

/// <summary>Builds the backend: storage (migrated at start), rules, tables and every script under the base path.</summary>
public static class BackendServer
{
    public const string DefaultUrl = "http://127.0.0.1:5080";
    public const string HealthPath = "/health";

    /// <summary>
    /// Maps short switches to configuration keys; each takes a value, as in "--developer true".
    /// </summary>
    private static readonly Dictionary<string, string> Switches = new()
    {
        ["--postgres"] = "Backend:Postgres",
        ["--sqlite"] = "Backend:SqlitePath",
        ["--developer"] = "Backend:Developer",
        ["--content"] = "Backend:ContentFolder",
    };

    /// <summary>The application from command-line arguments and configuration; <paramref name="configure"/> lets a
    /// test set options and the clock.</summary>
    public static async Task<WebApplication> BuildAsync(string[] args, Action<ServerOptions>? configure = null, TimeProvider? clock = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        // Added last, so these switches override the same keys from settings files and environment
        // variables.
        builder.Configuration.AddCommandLine(args, Switches);
        var options = new ServerOptions();
        builder.Configuration.GetSection("Backend").Bind(options);
        // Runs after binding, so what a test sets wins over configuration, and before anything
        // below reads the options.
        configure?.Invoke(options);
        // The default address applies only when neither key names one, so it does not displace a
        // configured address.
        if (string.IsNullOrEmpty(builder.Configuration["urls"]) && string.IsNullOrEmpty(builder.Configuration["ASPNETCORE_URLS"]))
            builder.WebHost.UseUrls(DefaultUrl);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = options.MaxBodyBytes);
        // The form reader has limits of its own, so the body limit given to Kestrel is repeated
        // here.
        builder.Services.Configure<FormOptions>(form => ScriptRouter.Limit(form, options.MaxBodyBytes));

        var content = options.ContentFolder ?? Path.Combine(AppContext.BaseDirectory, "content", "Backend");
        var codec = new AesCodec(options.PassPhrase);
        var rules = RulesFile.Load(Path.Combine(content, RulesFile.FileName));
        var tables = new TableData(Path.Combine(content, "Tables"), codec);
        Database database = string.IsNullOrEmpty(options.Postgres)
            ? new SqliteDatabase(options.SqlitePath ?? Path.Combine(DataFolder.Path(), "backend.sqlite"))
            : new PostgresDatabase(options.Postgres);
        // Awaited before the application is built: a failed migration throws out of BuildAsync and
        // no request meets an old schema.
        await Migrations.ApplyAsync(database);
        // The folder is passed as a function, since calling it creates the directory and
        // configured keys need none.
        var keys = SigningKeys.Resolve(options, DataFolder.Path);
        var backend = new Backend(database, rules, tables, codec, keys, options, clock ?? TimeProvider.System, new ServerRandom(options.RandomSeed));
        builder.Services.AddSingleton(backend);
        var dispatcher = new ScriptDispatcher();
        builder.Services.AddSingleton(dispatcher);

        var app = builder.Build();
        // The callback is synchronous, so it blocks until the database is closed; by this stage
        // the server has stopped taking requests.
        app.Lifetime.ApplicationStopped.Register(() => database.DisposeAsync().AsTask().GetAwaiter().GetResult());
        // Touches no storage, so "ok" says only that the process answers.
        app.MapGet(HealthPath, () => Results.Text("ok"));
        var group = app.MapGroup(BackendSettings.BasePath.TrimEnd('/'));
        var router = new ScriptRouter(group, dispatcher, backend, app.Logger);
        AccountScripts.Map(router);
        QueryScripts.Map(router);
        RunScripts.Map(router);
        ShopScripts.Map(router);
        StoreScripts.Map(router);
        EquipmentScripts.Map(router);
        TalentScripts.Map(router);
        RewardScripts.Map(router);
        ChallengeScripts.Map(router);
        DeveloperScripts.Map(router);
        LookupScripts.Map(router, backend);
        app.Logger.LogInformation("Sandline backend on {Storage}{Mode}", database.Describe(), options.Developer ? " (developer mode)" : "");
        return app;
    }
}
