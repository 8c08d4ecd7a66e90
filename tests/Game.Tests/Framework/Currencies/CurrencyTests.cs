/*
 * Checks how a CurrencyData keeps its amount in the save system and what it reports to its
 * subscribers. xUnit builds a new instance of the class for each test, so the constructor boots a
 * fresh world and save system every time, and _visible collects each reported change from the
 * first call on. The tests then change _gold and compare three things: the returned amount, the
 * stored value and the recorded changes. The last test opens a second world on the same data
 * folder to read the amount back.
 */
using System.Numerics;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.Currencies;
using Cubeshot.Game.Framework.Saving;

namespace Cubeshot.Game.Tests.Framework.Currencies;

public sealed class CurrencyTests : IDisposable
{
    private readonly FrameworkHost _f = new();
    private readonly SaveSystem _save;
    private readonly CurrencyData _gold = new(OrvoConstants.GOLD_CURRENCY);
    private readonly List<(double Change, bool Animated)> _visible = [];

    public CurrencyTests()
    {
        _save = _f.BootSaveSystem();
        _gold.OnVisibleCurrencyUpdate += (change, animated) => _visible.Add((change, animated));
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_currency_never_stored_reads_zero()
    {
        Assert.Equal(0, _gold.Currency);
        // Reading must not create an entry as a side effect, so the key is still absent after the
        // getter has returned 0.
        Assert.False(_save.SavedValues.ContainsKey("Orvo.Currency.GOLD"));
    }

    [Fact]
    public void Adding_and_spending_store_a_double_under_the_currency_key_and_tell_the_display()
    {
        Assert.Equal(120, _gold.AddCurrency(120, isAnimated: true));
        Assert.Equal(90, _gold.AddCurrency(-30));

        Assert.Equal(90d, _save.SavedValues["Orvo.Currency.GOLD"]);
        Assert.Equal([(120d, true), (-30d, false)], _visible);
    }

    /// <summary>
    /// The reported change is the asked amount minus the old one, taken before the floor at zero:
    /// from 10, asking for -5 stores 0 but reports -15, not -10. NaN is stored as 0 too, yet the
    /// change stays NaN, which Assert.Equal accepts as equal to itself.
    /// </summary>
    [Theory]
    [InlineData(10, -5, 0, -15)]
    [InlineData(10, 0, 0, -10)]
    [InlineData(0, double.NaN, 0, double.NaN)]
    [InlineData(3, 7.5, 7.5, 4.5)]
    public void Setting_stores_nothing_below_zero_but_reports_the_change_asked_for(double before, double asked, double stored, double change)
    {
        _gold.SetCurrency(before);
        // The setup call reports a change of its own, which would make Single() below throw.
        _visible.Clear();

        Assert.Equal(stored, _gold.SetCurrency(asked));

        Assert.Equal(stored, _gold.Currency);
        Assert.Equal(change, _visible.Single().Change);
    }

    [Fact]
    public void Every_display_hears_a_change_in_the_order_it_subscribed_and_one_that_leaves_still_hears_the_changes_already_begun()
    {
        var heard = new List<string>();
        Action<double, bool> second = (change, _) => heard.Add($"second {change}");
        Action<double, bool>? first = null;
        first = (change, _) =>
        {
            heard.Add($"first {change}");
            // A nested change reaches everyone before this one goes on; leaving counts from the next change.
            if (change == 5) _gold.AddCurrency(1);
            // Runs in the nested call first, yet "second 1" and "second 5" are still heard because
            // both rounds had begun; the repeat in the outer call finds nothing to remove.
            _gold.OnVisibleCurrencyUpdate -= second;
        };
        _gold.OnVisibleCurrencyUpdate += first;
        _gold.OnVisibleCurrencyUpdate += second;

        _gold.AddCurrency(5);
        _gold.OnVisibleCurrencyUpdate -= first;
        _gold.AddCurrency(2);

        Assert.Equal(["first 5", "first 1", "second 1", "second 5"], heard);
        Assert.Equal([5d, 1d, 2d], _visible.Select(v => v.Change));
    }

    [Fact]
    public void A_change_from_a_screen_point_goes_to_the_flow_callback_with_its_completion()
    {
        var flows = new List<(double, Vector3, Action?)>();
        _gold.OnCurrencyUpdateFlow += (change, from, done) => flows.Add((change, from, done));
        Action done = () => { };
        _gold.SetCurrency(50);

        _gold.AddCurrency(25, new Vector3(1, 2, 3), done);

        Assert.Equal([(25d, new Vector3(1, 2, 3), done)], flows);
        Assert.Equal(75, _gold.Currency);
        // The one entry comes from SetCurrency(50); the change of 25 went to the flow callback
        // alone.
        Assert.Single(_visible);
    }

    [Fact]
    public void The_currency_system_finds_the_first_asset_with_a_key_and_none_for_an_unknown_key()
    {
        var first = new CurrencyData("GEMS");
        var currencies = Orvo.GetSystem<CurrencySystem>();
        currencies.currencyScriptables.AddRange([_gold, first, new CurrencyData("GEMS")]);

        Assert.Same(first, currencies.GetCurrency("GEMS"));
        Assert.Same(_gold, currencies.GetCurrency("GOLD"));
        Assert.Null(currencies.GetCurrency("SILVER"));
    }

    [Fact]
    public void The_amount_reaches_the_disk_with_the_next_save_and_a_later_run_reads_it()
    {
        _gold.SetCurrency(64);
        // Pausing is what triggers the save here.
        _f.World.Application.SetPaused(true);

        using var later = new FrameworkHost(_f.Host.DataDirectory);
        later.BootSaveSystem();
        Assert.Equal(64, new CurrencyData("GOLD").Currency);
    }
}
