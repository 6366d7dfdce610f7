/*
 * Shows the coins that a run earned and pours them into the song case. Show must come first, as it
 * stores the result that Pour reads and draws the level from before the run. Pour throws the
 * coins, waits for their flight and then grows the bar, with a celebration if the case is filled.
 * ShowLevel and ShowFull write the same labels and bar, so the later call decides what is seen.
 */
namespace Lumetra.Game;

/// <summary>The run's coins, and the song case that they are poured into.</summary>
public sealed class CoinBar : Component
{
    /// <summary>Until the coins have landed and the bar has grown.</summary>
    public const float PourTime = FlightTime + GrowTime;

    /// <summary>
    /// The wait before the bar grows. CoinExplore has timings of its own and does not read this, so
    /// a change to either must be matched by hand.
    /// </summary>
    private const float FlightTime = 1.25f;
    private const float GrowTime = 0.5f;

    private Label reward = null!;
    private Label state = null!;
    private Label level = null!;
    private Shape fill = null!;
    private Node songCase = null!;
    private CoinExplore coins = null!;
    private ParticleEmitter sparks = null!;
    private SongResult result = null!;

    private static int Cap => SongCaseController.CoinCap;

    public static Node Build(out CoinBar bar)
    {
        bar = new CoinBar();
        // Made before the panel, because the coin burst needs it as the target to fly to.
        var songCase = Kit.Group(Kit.Picture(CaseArt.Small.Closed, 64), Sparkles.Burst(Palette.Mint, 24, 300).As(out bar.sparks));
        return Kit.Panel(
                Kit.Picture("things/coin", 34).With(CoinExplore.Build(songCase, 14, out bar.coins)),
                Kit.Number("", 24).As(out bar.reward),
                Kit.Space(2),
                Kit.Column(
                    6,
                    Kit.Row(Kit.Caption().AlignLeft().Flex().As(out bar.state), Kit.Number("", 14, Palette.QuietText).As(out bar.level)),
                    Kit.Bar(out bar.fill, Palette.Gold, 12)).Flex(),
                songCase.Sized(64).As(out bar.songCase))
            .AsRow(10, new Edges(20, 0, 12, 0)).Named("CoinBar").With(bar);
    }

    /// <summary>As things stood before the run.</summary>
    public void Show(SongResult settled)
    {
        result = settled;
        // A pour still running from an earlier show would go on overwriting the level drawn below.
        this.KillTweens();
        reward.SetNumber(result.Coins, prefix: "+");
        ShowLevel(result.CoinsBefore);
        if (result.CoinsPoured == 0 && GSystem.instance.IsFullSongCaseSlots) ShowFull("ALL CASES ARE FULL");
    }

    public void Pour()
    {
        if (result.CoinsPoured == 0) return;

        WwiseSystem.PlayOneShot(SFXEventName.KORVEXCOIN_REWARD);
        coins.PlayEffectCoin();
        int after = result.CoinsBefore + result.CoinsPoured;
        // The bar stops at the cap though the sum may pass it. If the cap were 100, 90 coins and
        // 20 more would grow it to 100, and the sum of 110 would set off the celebration.
        Tweens.Value(result.CoinsBefore, Math.Min(after, Cap), GrowTime, amount => ShowLevel((int)MathF.Round(amount)))
            .Delay(FlightTime).For(this)
            .OnStart(() => songCase.PunchScale(new Vector3(0.25f), GrowTime))
            .OnComplete(after >= Cap ? Celebrate : null);
    }

    private void Celebrate()
    {
        ShowFull("CASE EARNED!");
        sparks.Play();
        WwiseSystem.PlayOneShot(SFXEventName.SONGCASE_READY);
    }

    private void ShowLevel(int amount)
    {
        (state.Text, state.Color) = ("SONG CASE", Palette.QuietText);
        level.Text = $"{amount}/{Cap}";
        // Without the cast, whole-number division would leave the bar empty until the cap was
        // reached.
        fill.FillAmount = (float)amount / Cap;
    }

    private void ShowFull(string text) => (state.Text, state.Color, level.Text, fill.FillAmount) = (text, Palette.Mint, "", 1);
}
