namespace Lumetra.Game;

/// <summary>
/// A decoration in which cards flash and drop into a box, over and over. Call <see cref="InitItems"/>, then
/// <see cref="StartFlicker"/>.
/// </summary>
public sealed class CardsPutIn : Component
{
    /// <summary>The cards. The first child of each is the light that flashes on it.</summary>
    public Node[] Items = [];
    public Node Destination = null!;
    public Node Box = null!;
    public ParticleEmitter EndExplosion = null!;
    public ParticleEmitter FinalExplosion = null!;
    public float time = 1;

    /// <summary>Seconds from one card's start to the next's.</summary>
    public float decay = 0.5f;
    public float EndScale;
    public float EndAngle = 90;
    public float flickerDuration = 0.5f;
    public float BoxMovingOffset = 0.1f;
    public float BoxMovingDuration = 0.1f;

    private Start[] starts = [];
    private int count;

    public void InitItems()
    {
        starts = new Start[Items.Length];
        for (int i = 0; i < Items.Length; i++) starts[i] = new(Items[i].Position, Items[i].LocalScale.X, Items[i].LocalAngles.Z);
        EndExplosion.Node.Position = FinalExplosion.Node.Position = Destination.Position;
    }

    public void StartFlicker()
    {
        count = 0;
        foreach (var card in Items)
        {
            card.Children[0].Require<Graphic>().FadeTo(1, flickerDuration).From(0).Yoyo(2).For(this).OnComplete(() =>
            {
                if (++count == Items.Length) StartMoving();
            });
        }
    }

    public void StartMoving()
    {
        count = 0;
        foreach (var (i, card) in Items.Index())
        {
            InTurn(card.TurnTo(Axes.Z, EndAngle, time).Relative(), i);
            InTurn(card.ScaleTo(EndScale, time), i);
            InTurn(card.MoveTo(Destination.Position, time), i).OnComplete(OnCardArrived);
        }
    }

    public void ResetAnim()
    {
        for (int i = 0; i < starts.Length; i++)
        {
            var start = starts[i];
            Items[i].Scaled(start.Scale).Turned(0, 0, start.Angle).Position = start.Position;
        }
    }

    protected override void OnDisable()
    {
        this.KillTweens();
        Box.KillTweens(complete: true);
        ResetAnim();
    }

    private Tween InTurn(Tween tween, int place) => tween.Delay(decay * place).Eased(Ease.InBack).For(this);

    private void OnCardArrived()
    {
        EndExplosion.Restart();
        Box.MoveLocalTo(Axes.Y, BoxMovingOffset, BoxMovingDuration).Relative().Yoyo(2);
        if (++count < Items.Length) return;

        FinalExplosion.Restart();
        ResetAnim();
        StartFlicker();
    }

    /// <summary>Where a card stands before it moves. Of the game's own types and in plain loops, so that the first show compiles nothing for it.</summary>
    private readonly record struct Start(Vector3 Position, float Scale, float Angle);
}
