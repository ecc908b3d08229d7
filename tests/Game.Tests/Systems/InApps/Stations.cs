/*
 * Builds an InAppSystem ready for use from bare balance rows; the short form supplies an
 * UnavailablePurchaseService and fresh flags, and both forms run InitGameLogic before returning,
 * so callers must not run it again.
 */
namespace Game.Tests.Systems.InApps;

/// <summary>Store systems on a balance of the given rows.</summary>
internal static class Stations
{
    public static InAppSystem InApps(params InAppsConfig[] rows) => InApps(new UnavailablePurchaseService(), new GameFlags(), rows);

    public static InAppSystem InApps(IPurchaseService purchases, GameFlags flags, params InAppsConfig[] rows)
    {
        var balance = new GameBalanceConfigs { DefaultBalance = new BalanceConfig { InApps = rows.ToList() } };
        var system = new InAppSystem(balance, purchases, flags, new GameParamFactory(new GameParam.Pool()));
        system.InitGameLogic();
        return system;
    }
}
