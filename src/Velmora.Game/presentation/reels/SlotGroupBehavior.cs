using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>
/// A reel in a scene: it owns the logical <see cref="strip"/> and shows it on a cylinder of symbol tiles that turns about its local x axis. It is built once, turns
/// in three eased phases on every spin (a backswing, the main turn, a settling swing), re-skins tiles with the next
/// strip symbols as they leave the front, and stops with the drawn strip position in its lowest window cell.
/// </summary>
/// <remarks>
/// Angles grow upwards from the reel's centre; turning by a negative angle moves the tiles down, so after a turn of
/// k tiles the tile whose <see cref="SlotSymbol.Position"/> is k sits in the lowest cell's slot, and the tile with
/// <see cref="SlotSymbol.Position"/> q always shows <c>symbOrder[q mod L]</c>.
/// </remarks>
public sealed class SlotGroupBehavior : Component, IReel, IShowsPicturesLater
{
    private const float DegPerRad = 57.29578f;
    private const float RadPerDeg = 0.017453292f;

    // A tile is re-skinned only once it has moved this far (world units) behind the front plane of the cylinder.
    private const float ReskinDepth = -10f;

    // The re-skinning looks at the tiles between turns. Behind the front band lies more than half the cylinder, so a
    // forward turn of a quarter circle cannot carry the next tile due out of the lower half unseen; a longer frame's
    // turn is made in such steps. A frame at a normal rate turns far less and is one step. A backward turn goes a
    // tile at a time, so a re-skinned tile coming back is seen below the centre, before it reaches the window.
    private const float MaxForwardStepDeg = 90f;

    private RayCaster[] cells = [];

    /// <summary>A reel over a strip of its own.</summary>
    public SlotGroupBehavior()
        : this(new ReelStrip())
    {
    }

    /// <summary>A reel that shows <paramref name="strip"/>, such as one read from a machine file.</summary>
    public SlotGroupBehavior(ReelStrip strip) => this.strip = strip;

    /// <summary>The logical reel this reel shows.</summary>
    public readonly ReelStrip strip;

    ReelStrip IReel.Strip => strip;

    /// <summary>The window cells from the top row down to the lowest (base) row; the strip reads its window through them.</summary>
    public RayCaster[] rayCasters
    {
        get => cells;
        set
        {
            cells = value ?? [];
            strip.UseWindow(cells);
        }
    }

    /// <summary>The strip: strip position p shows symbol id <c>symbOrder[p]</c>.</summary>
    public List<int> symbOrder { get => strip.symbOrder; set => strip.symbOrder = value; }

    /// <summary>The strip position shown in the lowest cell.</summary>
    public int currOrderPosition { get => strip.currOrderPosition; set => strip.currOrderPosition = value; }

    /// <summary>Stop position of the running or last spin; -1 = not yet decided.</summary>
    public int NextOrderPosition { get => strip.NextOrderPosition; set => strip.NextOrderPosition = value; }

    /// <summary>When set, every spin stops at <see cref="simPos"/>.</summary>
    public bool simulate { get => strip.simulate; set => strip.simulate = value; }

    public int simPos { get => strip.simPos; set => strip.simPos = value; }

    /// <summary>The reel shows a random position before the first spin.</summary>
    public bool randomStartPosition { get => strip.randomStartPosition; set => strip.randomStartPosition = value; }

    /// <summary>Counter that hands out strip positions to tiles.</summary>
    public int next { get => strip.next; set => strip.next = value; }

    /// <summary>Share of each symbol on the strip; computed when the cylinder is built.</summary>
    public float[]? SymbProbabilities { get => strip.SymbProbabilities; set => strip.SymbProbabilities = value; }

    /// <summary>Every three-cell window of the strip.</summary>
    public List<Triple> triples { get => strip.triples; set => strip.triples = value; }

    public int Length => strip.Length;

    public int WindowRows => strip.WindowRows;

    public IReadOnlyList<IRayCaster> RayCasters => strip.RayCasters;

    public bool HasSymbolInAnyRayCaster(int symbID, out List<ISlotSymbol> symbols) => strip.HasSymbolInAnyRayCaster(symbID, out symbols);

    public void CreatePlainWindow(int rows) => strip.CreatePlainWindow(rows);

    public int GetSymbolInCell(int stop, int rowFromBottom) => strip.GetSymbolInCell(stop, rowFromBottom);

    public int GetNextSymb() => strip.GetNextSymb();

    public void SetNextOrder(int r) => strip.SetNextOrder(r);

    public void SetStartPosition(IRandomSource random) => strip.SetStartPosition(random.Range);

    public void BeginSpin(int nextOrderPosition) => strip.BeginSpin(nextOrderPosition);

    public bool TryStop() => strip.TryStop();

    /// <summary>Extra seconds added to this reel's main turn.</summary>
    public float addRotateTime = 0f;

    /// <summary>Seconds before this reel starts.</summary>
    public float spinStartDelay = 0f;

    /// <summary>Random spread of the start delay, in percent (0…20).</summary>
    public int spinStartRandomize = 0;

    /// <summary>Whole strip turns added to every main turn.</summary>
    public int spinSpeedMultiplier = 1;

    /// <summary>Tile height in the reel's local units.</summary>
    public float tileSizeY = 3.13f;

    /// <summary>Gap between neighbouring tiles.</summary>
    public float gapY = 0.35f;

    /// <summary>Align tile 0 with the lowest window cell instead of the default start angle.</summary>
    public bool baseLink = false;

    /// <summary>The default of <see cref="blurTilesPerSecond"/>.</summary>
    public const float DefaultBlurTilesPerSecond = 12f;

    /// <summary>
    /// Above this speed (tiles passing the window per second) the tiles show their motion-blurred pictures; within
    /// the last tile of the turn to the stop they are sharp again whatever the speed, so the reel lands sharp.
    /// </summary>
    public float blurTilesPerSecond = DefaultBlurTilesPerSecond;

    // Symbol id → the blurred picture, resolved once when the cylinder is built.
    private Sprite?[] blurredSprites = [];

    /// <summary>The motion-blurred symbols, first shown when the reel turns.</summary>
    public IReadOnlyList<Sprite?> PicturesShownLater => blurredSprites;

    /// <summary>The tiles show their motion-blurred pictures.</summary>
    public bool ShowsBlurred { get; private set; }

    /// <summary>Number of tiles on the cylinder.</summary>
    public int tileCount;

    /// <summary>The tiles, index 0 … <see cref="tileCount"/> − 1.</summary>
    public SlotSymbol[] slotSymbols = [];

    /// <summary>The machine's symbols, indexed by symbol id.</summary>
    public SlotIcon[] sprites = [];

    /// <summary><see cref="SlotSymbol.Position"/> of the tile to re-skin next.</summary>
    public int nextReelSymbolToChange = 0;

    /// <summary><see cref="SlotSymbol.Position"/> that tile receives.</summary>
    public int nextReelSymbolToSet;

    public float anglePerTileDeg;
    public float anglePerTileRad;

    /// <summary>The running (or last) spin sequence.</summary>
    public TweenSeq? tS;

    // The spin under way: its report, how far it has turned and where it ends (degrees, from its start).
    private bool turning;
    private Action? stopReport;
    private float spinTurned;
    private float? spinTarget;

    public bool IsTurning => turning;

    /// <summary>Degrees the running spin still turns to its stop (negative past it, in the overshoot); 0 at rest or while the stop is unknown.</summary>
    public float RemainingTurnDegrees => turning && spinTarget is float target ? target - spinTurned : 0f;

    /// <summary>Scratch: the last tile offset from the cylinder's centre that <see cref="ChangeIcon"/> examined.</summary>
    public Vector3 pos;

    /// <summary>The turning group that holds the tiles; null until the cylinder is built.</summary>
    public Transform? TilesGroup { get; private set; }

    /// <summary>Cylinder radius in the reel's local units.</summary>
    public float Radius { get; private set; }

    /// <summary>The cylinder of tiles is built.</summary>
    public bool HasCylinder => TilesGroup is not null && TilesGroup.GameObject.IsAlive;

    /// <summary>
    /// Builds the cylinder of <paramref name="tileCount"/> copies of <paramref name="tilePrefab"/> (which carries a
    /// <see cref="SlotSymbol"/> and a 2D shape) and puts the reel at its start position.
    /// </summary>
    public void CreateSlotCylinder(SlotIcon[] sprites, int tileCount, Template tilePrefab)
    {
        if (!IsAlive)
        {
            GameLoop.Current?.Log.Write("CreateSlotCylinder(A): the reel is not on a scene object");
            return;
        }
        if (tilePrefab is null || tileCount <= 0 || symbOrder.Count == 0)
        {
            GameObject.Loop.Log.Write("CreateSlotCylinder(B): reel '" + Name + "' needs a tile template, tiles and a strip (tiles " + tileCount + ", strip " + symbOrder.Count + ")");
            return;
        }

        CancelRotation();
        if (TilesGroup is not null) GameObject.DestroyImmediate(TilesGroup.GameObject);

        this.sprites = sprites ?? [];
        blurredSprites = ReelBlurSprites.For(this.sprites, GameObject.Loop.Assets, GameObject.Loop.Log);
        ShowsBlurred = false;
        this.tileCount = tileCount;
        slotSymbols = new SlotSymbol[tileCount];
        next = 0;
        nextReelSymbolToChange = 0;

        var group = new GameObject("Reel(" + Name + ")", Transform);
        TilesGroup = group.Transform;

        anglePerTileDeg = 360f / tileCount;
        anglePerTileRad = anglePerTileDeg * RadPerDeg;
        Radius = (tileSizeY + gapY) * 0.5f / MathF.Tan(anglePerTileRad * 0.5f);
        TilesGroup.LocalPosition = new Vector3(0, 0, Radius);

        var (a0, d0) = StartAngle();
        for (var i = 0; i < tileCount; i++)
        {
            var tile = GameObject.Instantiate(tilePrefab, TilesGroup);
            var angle = a0 + i * anglePerTileRad;
            tile.Transform.LocalPosition = new Vector3(0, Radius * MathF.Sin(angle), -Radius * MathF.Cos(angle));
            tile.Transform.LocalScale = Vector3.One;
            tile.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (d0 + i * anglePerTileDeg) * RadPerDeg);
            tile.Name = string.Format("SlotSymbol: {0:00}", i);
            slotSymbols[i] = tile.GetComponent<SlotSymbol>() ?? tile.AddComponent<SlotSymbol>();
        }

        for (var i = 0; i < tileCount; i++)
        {
            var id = symbOrder[GetNextSymb()];
            slotSymbols[i].SetIcon(IconOf(id), id, BlurredOf(id));
            slotSymbols[i].Position = i;
        }

        nextReelSymbolToSet = tileCount;
        SymbProbabilities = StripShares(symbOrder, this.sprites.Length);
        currOrderPosition = 0;

        if (randomStartPosition)
        {
            NextOrderPosition = GameObject.Loop.Services.Random.Range(0, symbOrder.Count);
            TurnAtOnce(-GetAngleToNextSymb(NextOrderPosition));
            currOrderPosition = NextOrderPosition;
        }

        ShowFrontTiles();
        PrepareTurn();
    }

    // The turn's sequence, its steps, the chain the sequence builds from them and a tween of the pool are made here, at
    // load, by starting a still turn and cancelling it at once: the first spin then finds them all made.
    private void PrepareTurn()
    {
        turn = default;
        StartTurn(recur: false);
        CancelRotation();
    }

    // The reel keeps one sequence and its steps: a spin start then allocates nothing for the turn. A turn whose stop is
    // not known yet recurs until it is.
    private void StartTurn(bool recur)
    {
        var seq = tS ??= new TweenSeq();
        var steps = turnSteps ??= new SpinTurnSteps(this);
        seq.Clear();
        seq.Add(steps.BackSwing);
        if (recur) seq.Add(steps.Recur);
        seq.Add(steps.Main);
        seq.Add(steps.Settle);
        seq.Start();
    }

    /// <summary>
    /// Runs one spin to <paramref name="nextOrderPosition"/> (−1: turn until <see cref="SetNextOrder"/> supplies the
    /// stop) and calls <paramref name="rotCallBack"/> once the reel has settled. Times are seconds, angles degrees;
    /// <paramref name="mainRotateTimeRandomize"/> is a fraction (0.1 = 10 %).
    /// </summary>
    public void NextRotateCylinderEase(EaseAnim mainRotType, EaseAnim inRotType, EaseAnim outRotType,
        float mainRotTime, float mainRotateTimeRandomize, float inRotTime, float outRotTime,
        float inRotAngle, float outRotAngle, int nextOrderPosition, Action? rotCallBack)
    {
        BeginSpin(nextOrderPosition);
        NextOrderPosition = WrapStop(NextOrderPosition);

        if (!IsAlive || !HasCylinder)
        {
            // Without a cylinder the reel can still stop logically, so the spin driver is not left waiting.
            GameLoop.Current?.Log.Write("NextRotateCylinderEase(A): the reel has no cylinder; it stops without turning");
            if (TryStop()) rotCallBack?.Invoke();
            return;
        }

        spinStartDelay = Math.Max(0f, spinStartDelay);
        var random = GameObject.Loop.Services.Random;
        var spread = Math.Clamp(spinStartRandomize / 100f, 0f, 0.2f);
        var startDelay = random.Range(spinStartDelay * (1 - spread), spinStartDelay * (1 + spread));

        inRotTime = Math.Clamp(inRotTime, 0f, 1f);
        outRotTime = Math.Clamp(outRotTime, 0f, 1f);
        inRotAngle = Math.Clamp(inRotAngle, 0f, 10f);
        outRotAngle = Math.Clamp(outRotAngle, 0f, 10f);

        var stopUnknown = NextOrderPosition == -1;
        CancelRotation();
        turning = true;
        stopReport = rotCallBack;
        spinTurned = 0;
        spinTarget = stopUnknown ? null : -SpinAngle();
        turn = new SpinTurn(mainRotType, inRotType, outRotType, mainRotTime, mainRotateTimeRandomize, inRotTime, outRotTime,
            inRotAngle, outRotAngle, startDelay);
        StartTurn(recur: stopUnknown);
    }

    // The settings of the spin under way, read by its steps.
    private SpinTurn turn;
    private SpinTurnSteps? turnSteps;
    // The tweened value last seen by the running step: each report turns by the difference.
    private float turnValue;

    private readonly record struct SpinTurn(EaseAnim MainType, EaseAnim InType, EaseAnim OutType, float MainTime,
        float MainTimeRandomize, float InTime, float OutTime, float InAngle, float OutAngle, float StartDelay);

    /// <summary>The steps of a spin and their reports, made once per reel so that every spin reuses them.</summary>
    private sealed class SpinTurnSteps
    {
        private readonly SlotGroupBehavior reel;
        private readonly Action<float> turnBy;
        private readonly Action<float> turnAndReskinBy;
        private readonly Action settled;
        private Action? afterSettle;

        public SpinTurnSteps(SlotGroupBehavior reel)
        {
            this.reel = reel;
            turnBy = v => { reel.Turn(v - reel.turnValue); reel.turnValue = v; };
            turnAndReskinBy = v => { reel.TurnAndReskin(v - reel.turnValue); reel.turnValue = v; };
            settled = () =>
            {
                reel.ReportStop();
                afterSettle?.Invoke();
            };
            BackSwing = BackSwingStep;
            Recur = RecurStep;
            Main = MainStep;
            Settle = SettleStep;
        }

        public Action<Action> BackSwing { get; }

        public Action<Action> Recur { get; }

        public Action<Action> Main { get; }

        public Action<Action> Settle { get; }

        private void BackSwingStep(Action next)
        {
            var t = reel.turn;
            reel.turnValue = 0;
            SimpleTween.Value(reel.GameObject, 0, t.InAngle, t.InTime)
                .SetEase(t.InType)
                .SetDelay(t.StartDelay)
                .SetOnUpdate(turnBy)
                .AddCompleteCallBack(next);
        }

        private void RecurStep(Action next) => reel.RecurRotation(reel.turn.MainTime, next);

        private void MainStep(Action next)
        {
            var t = reel.turn;
            reel.turnValue = 0;
            reel.NextOrderPosition = reel.WrapStop(reel.NextOrderPosition);
            reel.addRotateTime = Math.Max(0f, reel.addRotateTime);
            var rm = Math.Clamp(t.MainTimeRandomize, 0f, 0.2f);
            var duration = reel.addRotateTime + reel.GameObject.Loop.Services.Random.Range(t.MainTime * (1 - rm), t.MainTime * (1 + rm));
            var angleX = reel.SpinAngle();
            // The backswing already turned; the target counts from where the spin began.
            reel.spinTarget = -angleX;
            SimpleTween.Value(reel.GameObject, 0, -(angleX + t.OutAngle + t.InAngle), duration)
                .SetEase(t.MainType)
                .SetOnUpdate(turnAndReskinBy)
                .AddCompleteCallBack(next);
        }

        private void SettleStep(Action next)
        {
            var t = reel.turn;
            reel.turnValue = 0;
            afterSettle = next;
            SimpleTween.Value(reel.GameObject, 0, t.OutAngle, t.OutTime)
                .SetEase(t.OutType)
                .SetOnUpdate(turnBy)
                .AddCompleteCallBack(settled);
        }
    }

    /// <summary>One linear whole-strip turn over <paramref name="rotTime"/> seconds, repeated while the stop is not yet known.</summary>
    public void RecurRotation(float rotTime, Action? completeCallBack)
    {
        if (!IsAlive || !HasCylinder) return;
        var oldVal = 0f;
        SimpleTween.Value(GameObject, 0, -(anglePerTileDeg * Length), rotTime)
            .SetEase(EaseAnim.EaseLinear)
            .SetOnUpdate((float v) =>
            {
                if (!IsAlive) return;
                TurnAndReskin(v - oldVal);
                oldVal = v;
            })
            .AddCompleteCallBack(() =>
            {
                if (NextOrderPosition == -1) RecurRotation(rotTime, completeCallBack);
                else completeCallBack?.Invoke();
            });
    }

    /// <summary>
    /// Re-skins at most one tile: the first, in index order, that lies behind the front and carries
    /// <see cref="nextReelSymbolToChange"/>; it receives the strip symbol due when it reaches the front again.
    /// </summary>
    public void ChangeIcon() => TryChangeIcon();

    /// <summary>
    /// Re-skins every tile that left the front since the last update, one <see cref="ChangeIcon"/> at a time. A
    /// single re-skin per update falls behind when a frame turns the cylinder by more than one tile (a fast ease
    /// or a low frame rate), and the window would then show symbols other than the ones paid. An ease that swings
    /// back (an overshoot, a bounce) brings re-skinned tiles up into the front again: they get their symbols back.
    /// </summary>
    private void CatchUpIcons()
    {
        for (var n = 0; n < slotSymbols.Length && TryChangeIcon(); n++) { }
        for (var n = 0; n < slotSymbols.Length && TryRestoreIcon(); n++) { }
    }

    // Tiles leave the front at the bottom as the reel turns forward; only there is a tile re-skinned or restored.
    private bool TryChangeIcon()
    {
        if (!HasCylinder) return false;
        var centre = TilesGroup!.Position;
        for (var i = 0; i < slotSymbols.Length; i++)
        {
            var tile = slotSymbols[i];
            if (!Exists(tile)) continue;
            pos = tile.Transform.Position - centre;
            if (pos.Z <= ReskinDepth || pos.Y > 0 || tile.Position != nextReelSymbolToChange) continue;

            tile.Position = nextReelSymbolToSet;
            var id = symbOrder[GetNextSymb()];
            tile.SetIcon(IconOf(id), id, BlurredOf(id));
            nextReelSymbolToChange++;
            nextReelSymbolToSet++;
            return true;
        }
        return false;
    }

    // Undoes the last re-skin once its tile is back in the front below the centre, turned there backwards.
    private bool TryRestoreIcon()
    {
        if (!HasCylinder || nextReelSymbolToChange == 0 || Length == 0) return false;
        var centre = TilesGroup!.Position;
        for (var i = 0; i < slotSymbols.Length; i++)
        {
            var tile = slotSymbols[i];
            if (!Exists(tile) || tile.Position != nextReelSymbolToSet - 1) continue;
            var offset = tile.Transform.Position - centre;
            if (offset.Z > ReskinDepth || offset.Y > 0) return false;

            nextReelSymbolToChange--;
            nextReelSymbolToSet--;
            next--;
            tile.Position = nextReelSymbolToChange;
            var id = symbOrder[((nextReelSymbolToChange % Length) + Length) % Length];
            tile.SetIcon(IconOf(id), id, BlurredOf(id));
            return true;
        }
        return false;
    }

    /// <summary>Degrees from the shown position to <paramref name="nextOrderPosition"/>; the shown position itself is a whole strip, never 0.</summary>
    public float GetAngleToNextSymb(int nextOrderPosition)
    {
        var steps = currOrderPosition < nextOrderPosition
            ? nextOrderPosition - currOrderPosition
            : Length + nextOrderPosition - currOrderPosition;
        return anglePerTileDeg * steps;
    }

    /// <summary>
    /// Puts a reel at rest on <paramref name="stop"/> at once, its symbols with it: a window shown again, such as the
    /// one a spin cut short was paid on. A turning reel is left alone.
    /// </summary>
    public void ShowStopAtOnce(int stop)
    {
        if (turning || !HasCylinder || Length == 0) return;
        int target = WrapStop(stop);
        if (target == currOrderPosition) return;
        NextOrderPosition = target;
        TurnAtOnce(-GetAngleToNextSymb(target));
        currOrderPosition = target;
        ShowFrontTiles();
    }

    /// <summary>Stops the reel where it is; the running spin's callback is not called.</summary>
    public void CancelRotation()
    {
        if (IsAlive) SimpleTween.Cancel(GameObject, false);
        tS?.Break();
        turning = false;
        stopReport = null;
        ShowBlurred(false);
    }

    /// <summary>
    /// The quick stop: the rest of the turn is done in one frame, tile by tile as the turn would re-skin them, so the
    /// window shows the drawn stop; then the stop is reported as the full turn would have reported it.
    /// </summary>
    public void StopAtOnce()
    {
        if (!turning || spinTarget is not float target || !HasCylinder) return;
        var report = stopReport;
        SimpleTween.Cancel(GameObject, false);
        tS?.Break();
        TurnAtOnce(target - spinTurned);
        ShowFrontTiles();
        stopReport = report;
        ReportStop();
    }

    private void ReportStop()
    {
        var report = stopReport;
        turning = false;
        stopReport = null;
        ShowBlurred(false);
        currOrderPosition = NextOrderPosition;
        report?.Invoke();
    }

    // The whole turn of a spin to NextOrderPosition: the steps to it plus the whole strip turns added to every spin.
    private float SpinAngle()
    {
        spinSpeedMultiplier = Math.Max(0, spinSpeedMultiplier);
        return GetAngleToNextSymb(NextOrderPosition) + anglePerTileDeg * Length * spinSpeedMultiplier;
    }

    /// <summary>Applies the editing rules to the per-reel settings.</summary>
    public void Validate()
    {
        spinStartRandomize = Math.Clamp(spinStartRandomize, 0, 20);
        spinStartDelay = Math.Max(0f, spinStartDelay);
        spinSpeedMultiplier = Math.Max(0, spinSpeedMultiplier);
        addRotateTime = Math.Max(0f, addRotateTime);
    }

    protected override void OnDisable() => CancelRotation();

    protected override void OnDestroy() => CancelRotation();

    private void Turn(float degrees)
    {
        if (!HasCylinder || degrees == 0) return;
        TilesGroup!.RotateLocal(Vector3.UnitX, degrees);
        spinTurned += degrees;
        ShowFrontTiles();
        ShowBlurred(IsFast(degrees));
    }

    /// <summary>
    /// One frame's turn of the fast phases, with the tiles that left the front re-skinned. A long frame (the loop
    /// allows a third of a second) can turn the cylinder most of a circle; in one go, the next tile due for a new
    /// symbol could pass the whole back and be in front again before it is looked at, and every later tile would then
    /// show the symbol of a whole cylinder earlier, so the reel would rest on symbols other than its stop's.
    /// </summary>
    private void TurnAndReskin(float degrees)
    {
        if (!HasCylinder || degrees == 0) return;
        var maxStep = degrees < 0 ? MaxForwardStepDeg : anglePerTileDeg;
        var steps = (int)MathF.Ceiling(MathF.Abs(degrees) / maxStep);
        if (steps <= 1)
        {
            Turn(degrees);
            CatchUpIcons();
            return;
        }
        for (var k = 0; k < steps; k++)
        {
            TilesGroup!.RotateLocal(Vector3.UnitX, degrees / steps);
            spinTurned += degrees / steps;
            CatchUpIcons();
        }
        ShowFrontTiles();
        ShowBlurred(IsFast(degrees));
    }

    // Fast: this frame's turn is above the blur speed and more than a tile is left to the stop (or the stop is unknown).
    private bool IsFast(float degrees)
    {
        var dt = Time.DeltaTime;
        if (dt <= 0 || anglePerTileDeg <= 0) return ShowsBlurred;
        var tilesPerSecond = MathF.Abs(degrees) / anglePerTileDeg / dt;
        if (tilesPerSecond <= blurTilesPerSecond) return false;
        return spinTarget is not float target || MathF.Abs(target - spinTurned) > anglePerTileDeg;
    }

    private void ShowBlurred(bool blurred)
    {
        if (ShowsBlurred == blurred) return;
        ShowsBlurred = blurred;
        for (var i = 0; i < slotSymbols.Length; i++)
            if (Exists(slotSymbols[i])) slotSymbols[i].ShowBlurred(blurred);
    }

    // A jump over many tiles goes in steps of half a tile, so the re-skinning keeps pace as it does during a spin.
    private void TurnAtOnce(float degrees)
    {
        var step = anglePerTileDeg * 0.5f;
        var steps = (int)MathF.Ceiling(MathF.Abs(degrees) / step);
        for (var k = 0; k < steps; k++)
        {
            TilesGroup!.RotateLocal(Vector3.UnitX, degrees / steps);
            spinTurned += degrees / steps;
            CatchUpIcons();
        }
    }

    // The renderer draws by sorting order, not depth, so tiles on the far side of the cylinder are hidden.
    private void ShowFrontTiles()
    {
        var centre = TilesGroup!.Position;
        for (var i = 0; i < slotSymbols.Length; i++)
        {
            var tile = slotSymbols[i];
            if (!Exists(tile)) continue;
            tile.SetVisible(tile.Transform.Position.Z - centre.Z <= 0);
        }
    }

    private (float Rad, float Deg) StartAngle()
    {
        var n = RayCasters.Count;
        float a0, d0;
        if (n % 2 == 1)
        {
            a0 = -anglePerTileRad;
            d0 = -anglePerTileDeg;
        }
        else
        {
            var k = n / 2 - 1;
            a0 = -(k + 0.5f) * anglePerTileRad;
            d0 = -(k + 0.5f) * anglePerTileDeg;
        }

        if (!baseLink || rayCasters.Length == 0 || !Exists(rayCasters[^1])) return (a0, d0);

        var y = Transform.InverseTransformPoint(rayCasters[^1].Transform.Position).Y;
        if (y <= -Radius || y >= Radius)
        {
            GameObject.Loop.Log.Write("Base Rc position out of reel radius");
            return (a0, d0);
        }

        a0 = MathF.Asin(Math.Clamp((y - TilesGroup!.LocalPosition.Y) / Radius, -1f, 1f));
        return (a0, a0 * DegPerRad);
    }

    private SlotIcon? IconOf(int id) => id >= 0 && id < sprites.Length ? sprites[id] : null;

    private Sprite? BlurredOf(int id) => id >= 0 && id < blurredSprites.Length ? blurredSprites[id] : null;

    private int WrapStop(int stop) => strip.WrapStop(stop);

    private static float[]? StripShares(List<int> strip, int symbols)
    {
        if (symbols == 0) return null;
        var shares = new float[symbols];
        foreach (var id in strip)
        {
            if (id >= 0 && id < symbols) shares[id]++;
        }
        for (var i = 0; i < symbols; i++) shares[i] /= strip.Count;
        return shares;
    }
}
