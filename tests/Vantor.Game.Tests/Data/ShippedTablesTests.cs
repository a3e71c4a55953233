
/*
 * Looks up fighters by name in the table loaded from FIGHTER_PATH and compares each row's
 * price_type with the kind its case expects. A name missing from the table fails at the null
 * check, before any price is read. The amount is tested just where the kind or the case asks for
 * it.
 */
namespace Vantor.Game.Tests.Data;

/// <summary>
/// The fighters the game's features offer are in the table, each obtained as its feature sells
/// it. The rules every table keeps are content checks (<see cref="ContentChecks"/>).
/// </summary>
public class ShippedTablesTests
{
    /// <summary>
    /// Static, so the table is loaded once and shared, although the test runner creates a new
    /// instance of the class for each case.
    /// </summary>
    static readonly ConfigFighter Fighters = ContentLoader.Load<ConfigFighter>(ConfigDataManager.FIGHTER_PATH);

    [Theory]
    [InlineData("OLEN", CurrencyType.DIRECT_ADS)]
    [InlineData("FUTURE 17", CurrencyType.DIRECT_ADS)]
    [InlineData("OLEN GOLD", CurrencyType.DIRECT_ADS)]
    [InlineData("BLUE MARRO", CurrencyType.DIRECT_ADS)]
    [InlineData("Pell VRAX", CurrencyType.DIRECT_ADS)]
    [InlineData("Tavo_VRAX9", CurrencyType.DIRECT_ADS)]
    [InlineData("Nimi", CurrencyType.DIRECT_ADS)]
    [InlineData("Ceda", CurrencyType.DIRECT_ADS)]
    [InlineData("Orro", CurrencyType.DIRECT_ADS, 2)]
    [InlineData("Quen", CurrencyType.DIRECT_ADS)]
    [InlineData("BLACK TAVO", CurrencyType.CASINO)]
    [InlineData("Sorvane Tavo", CurrencyType.CASINO)]
    [InlineData("Boss9", CurrencyType.CASINO)]
    [InlineData("KESH", CurrencyType.CASINO)]
    [InlineData("Boss_Pobo", CurrencyType.CASINO)]
    [InlineData("Boss_Ubar", CurrencyType.CASINO)]
    [InlineData("Boss_Ubar2", CurrencyType.CASINO)]
    [InlineData("Boss_Garu2", CurrencyType.CASINO)]
    [InlineData("Boss13", CurrencyType.CASINO)]
    [InlineData("Ombra", CurrencyType.CASINO)]
    [InlineData("Boss4", CurrencyType.NOEL_GIFT)]
    [InlineData("Boss8", CurrencyType.NOEL_GIFT)]
    [InlineData("GOD BLACK TAVO", CurrencyType.NOEL_GIFT)]
    [InlineData("Boss15", CurrencyType.NOEL_GIFT)]
    [InlineData("Boss2", CurrencyType.DIAMOND)]
    public void Every_fighter_named_by_a_feature_exists_with_its_price_kind(string name, CurrencyType kind, int price = -999)
    {
        var row = Fighters.GetRecord(name);
        Assert.NotNull(row);
        Assert.Equal(kind, row.price_type);
        if (kind == CurrencyType.DIRECT_ADS) Assert.True(row.unlock_price > 0);
        // The default -999 means that the case expects no particular price. Orro passes 2, so its
        // unlock_price must be exactly 2.
        if (price != -999) Assert.Equal(price, row.unlock_price);
    }
}
