/*
 * Lets the game keep its lookup tables cached: it asks by index whether its copy's MD5 is current
 * and downloads a table again when told it is outdated. Both answers come from TableData, which
 * computes the hash over the encrypted text it serves, not over the plain rows.
 */
using Sandline.Protocol;
using Sandline.Server.Domain;
using Sandline.Server.Http;
using static Sandline.Server.Http.ScriptRouter;

namespace Sandline.Server.Scripts;

/// <summary>The start-up walk: the check of a cached table by its MD5, and the fifteen table downloads.</summary>
public static class LookupScripts
{
    public static void Map(ScriptRouter router, Backend backend)
    {
        router.Open(RequestCatalogue.LutCheck, (_, args) =>
        {
            var index = args.Int("lut_check_idx");
            // The index comes from the request and is used directly on an array, so it is bounded
            // first.
            if (index < 0 || index >= LookupTables.All.Count)
                return Task.FromResult(Refused(ResultCode.InvalidValue));
            var current = string.Equals(args.String("md5"), backend.Tables.Md5(index), StringComparison.OrdinalIgnoreCase);
            return Task.FromResult<BaseOutput>(new DoCheckLutOutput { ecode = current ? ResultCode.Ok : ResultCode.TableOutdated });
        });
        foreach (var table in LookupTables.All)
            router.Download(table.Script, () => backend.Tables.Served(table.Index));
    }
}
