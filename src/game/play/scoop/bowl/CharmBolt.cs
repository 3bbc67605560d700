using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Scoop;

/// <summary>The bowl. It only places its charms and beads; gravity and the scooper do the rest.</summary>
public sealed class CharmBolt : Component
{
    const int CharmsInBowl = 40;
    const int Beads = 30;
    const int CharmsPerKindOnFirstDay = 30;
    const int BeadsOnFirstDay = 40;
    const float DropInterval = 0.1f;
    static readonly Vector2 s_dropHeight = new(0, 3);

    public Template<CharmItem> _charmItemPrefab = null!;

    /// <summary>The beads that fill the gaps, used in turn.</summary>
    public Template<CharmItem>[] _chamrCirclePrefab = [];

    public Node _charmsContainer = null!;

    int maxAmountCharm;

    /// <summary>Fills the bowl. Naming one kind more than the list holds leaves room for a charm that drops in later.</summary>
    public void SetUp(List<CharmDataSO> charmDataSOs, int amountCharmDifferentWillSpawn)
    {
        var isFirstDay = ScoopFlow.IsSecond && ProfileManager.Instance.Level == 1;
        var share = amountCharmDifferentWillSpawn == 0 ? 0 : CharmsInBowl / amountCharmDifferentWillSpawn;
        maxAmountCharm = isFirstDay ? CharmsPerKindOnFirstDay : share;

        // Every other charm lies behind the scooper, which so seems to plough through them.
        foreach (var charm in charmDataSOs)
        {
            for (var i = 0; i < maxAmountCharm; i++)
                Scatter(_charmItemPrefab, 1).SetUp(charm, i % 2 == 0 ? 1 : -1);
        }

        for (var i = 0; i < (isFirstDay ? BeadsOnFirstDay : Beads); i++)
            Scatter(_chamrCirclePrefab[i % _chamrCirclePrefab.Length], 2);
    }

    /// <summary>Rains a new charm's share into the bowl from above a point.</summary>
    public async Task SpawnMoreCharm(CharmDataSO charmDataSO, Vector2 posInit, Action? onComplete)
    {
        await Delay(0.3f);
        for (var i = 0; i < maxAmountCharm; i++)
            DropIn(_charmItemPrefab.Instantiate(_charmsContainer).SetUp(charmDataSO, 1), posInit + s_dropHeight, i * DropInterval);

        await Delay(2);
        onComplete?.Invoke();
    }

    public void Move(Vector2 targetPos, float duration, Ease ease, Action? onComplete = null) =>
        this.MoveTo(targetPos, duration).Ease(ease).OnComplete(onComplete);

    CharmItem Scatter(Template<CharmItem> template, float halfWidth) => template.Instantiate(_charmsContainer)
        .SetPosition(_charmsContainer.Position + new Vector2(Dice.Range(-halfWidth, halfWidth), Dice.Range(-1f, 1f)));

    void DropIn(CharmItem item, Vector2 above, float delay)
    {
        var start = above + new Vector2(Dice.Range(-2f, 2f), Dice.Range(-2f, 2f));
        var landing = start with { Y = _charmsContainer.Position.Y + Dice.Range(-1f, 2f) };
        var body = item.Get<Body>()!;
        body.Kind = BodyKind.Kinematic;

        item.SetPosition(start).ScaleTo(1, 0.3f).From(0).Ease(Ease.OutBack).Delay(delay);
        item.MoveTo(landing, 0.5f).Ease(Ease.InSine).Delay(delay + 0.5f)
            .OnStart(() => SoundManager.Instance.PlaySound(SoundName.FoodPicking.ClickItem))
            .OnComplete(() => body.Kind = BodyKind.Dynamic);
    }
}
