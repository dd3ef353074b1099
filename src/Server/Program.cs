using Sandline.Server.Hosting;

// Standalone: `dotnet run --project src/Server` serves on http://127.0.0.1:5080/TallowCrest/ from SQLite in the
// user's data folder; `-- --postgres "Host=...;Database=...;Username=..."` serves from PostgreSQL instead.
var app = await BackendServer.BuildAsync(args);
await app.RunAsync();
