/*
 * Applies the generic migration to Wallet. The common steps run in array order before the version
 * groups, so a version's step sees the wallet as the common steps left it.
 */
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Player.Migrations.Wallets;

[Content("player/migrations/wallets")]
public sealed class WalletMigration : Migration<Wallet, WalletMigrationForVersion>
{
    public WalletMigrationStep[] mCommonMigrationSteps = [];

    protected override IEnumerable<IMigrationStep<Wallet>> CommonSteps => mCommonMigrationSteps;
}

[Content("player/migrations/wallets_versions")]
public sealed class WalletMigrationForVersion : MigrationForVersion<Wallet, WalletMigrationStep>;

[Content("player/migrations/wallets_steps")]
public abstract class WalletMigrationStep : MigrationStep<Wallet>;
