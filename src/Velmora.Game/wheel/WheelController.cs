using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Audio;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace BrenloFW;

/// <summary>
/// The spin of the wheel: a short back-swing, a long eased main turn past the drawn sector by a little, and a
/// settle back onto it; then the highlight, the hit sound and the result. The result is drawn every frame, so a
/// spin takes the sector drawn in the frame it starts.
/// </summary>
public sealed class WheelController : Component
{
    /// <summary>The turning body of the wheel, with the sectors on it.</summary>
    public Transform? Reel;

    public PointerAnimator? pointerAnimator;
    public LampsController? lampsController;
    public SpinButton? spinButton;
    public ArrowBeviour? arrowBeviour;

    /// <summary>Highlight over the sector under the pointer.</summary>
    public Image? sectorLight;

    public float inRotTime = 0.2f;
    public float inRotAngle = 5f;
    public float mainRotTime = 1f;
    public EaseAnim mainRotEase = EaseAnim.EaseLinear;
    public float outRotTime = 0.2f;
    public float outRotAngle = 5f;
    public float spinStartDelay;
    public int spinSpeedMultiplier = 1;
    public LampsFlash lampsFlashAtStart = LampsFlash.Random;
    public LampsFlash lampsFlashDuringSpin = LampsFlash.Sequence;
    public LampsFlash lampsFlashEnd = LampsFlash.All;
    public int lightBlinkCount = 4;
    public int arrowBlinkCount = 2;

    /// <summary>Loops while the wheel turns.</summary>
    public AudioClip? spinSound;

    /// <summary>The player's sound settings; without them the wheel plays at full volume.</summary>
    public IWheelSoundSettings? sound;

    /// <summary>Runs when a spin has finished.</summary>
    public WheelEvent resultEvent = new();

    /// <summary>A test setting: every spin stops on sector <see cref="simPos"/>.</summary>
    public bool simulate;
    public int simPos;
    public bool debug;

    public List<Sector> sectors = [];
    public int sectorsCount;
    public float sectorAngleDeg;
    public float sectorAngleRad;
    public int rand;
    public int currSector;
    public int nextSector;
    public float angleSpeed;
    public TweenSeq? tS;
    public TweenSeq? lightTS;
    public AudioSource? audioSource;

    /// <summary>How far the reel has turned counter-clockwise since the scene started, in degrees, not wrapped.</summary>
    public float ReelAngle { get; private set; }

    public bool IsSpinning => tS is not null;

    // The sector drawn ahead (the ledger's), or -1: then every frame draws afresh until the spin starts.
    private int fixedSector = -1;

    /// <summary>Every spin of this wheel stops on <paramref name="sector"/>: the prize the ledger already owes.</summary>
    public void FixSector(int sector)
    {
        fixedSector = Math.Max(0, sector);
        rand = fixedSector;
    }

    public void StartSpin() => StartSpin(null);

    /// <summary>Starts a spin unless one is running; <paramref name="completeCallBack"/> gets the coins and big-win flag.</summary>
    public void StartSpin(Action<int, bool>? completeCallBack)
    {
        arrowBeviour?.Hide();
        if (tS is not null) return;
        nextSector = rand;
        Debug("rand: " + rand);
        if (spinButton is not null) spinButton.interactable = false;
        CancelLight();

        bool soundOn = WheelSound.IsOn(sound);
        audioSource?.Stop();
        if (soundOn && spinSound is not null && audioSource is not null)
        {
            audioSource.Clip = spinSound;
            audioSource.Loop = true;
            audioSource.Volume = WheelSound.Volume(sound);
            audioSource.Play();
        }
        RotateWheel(() => FinishSpin(completeCallBack));
    }

    /// <summary>The coins and big-win flag of the sector under the pointer; 0 and false outside the sectors.</summary>
    public int GetWin(out bool isBigWin)
    {
        isBigWin = false;
        if (currSector < 0 || currSector >= sectors.Count) return 0;
        isBigWin = sectors[currSector].BigWin;
        return sectors[currSector].Coins;
    }

    public void CheckResult()
    {
        if (currSector < 0 || currSector >= sectors.Count) return;
        var sector = sectors[currSector];
        int coins = sector.Coins;
        bool isBigWin = sector.BigWin;
        if (isBigWin) sector.PlayHit(Transform.Position);
        Debug("Coins: " + coins + " ;IsBigWin: " + isBigWin);
    }

    public void CancelSpin()
    {
        CancelLight();
        tS?.Break();
        tS = null;
        SimpleTween.Cancel(GameObject, false);
        pointerAnimator?.Stop();
    }

    public void CancelLight()
    {
        lightTS?.Break();
        lightTS = null;
        if (sectorLight is null) return;
        SimpleTween.Cancel(sectorLight.GameObject, false);
        SetLight(0);
    }

    /// <summary>Blinks the highlight <see cref="lightBlinkCount"/> times, then runs <paramref name="completeCallBack"/>.</summary>
    public void SectorLightShow(Action? completeCallBack)
    {
        if (lightTS is not null || sectorLight is null) return;
        var target = sectorLight.GameObject;
        var seq = new TweenSeq();
        for (int i = 0; i < lightBlinkCount; i++)
        {
            seq.Add(next => SimpleTween.Value(target, 0f, 1f, 0.2f).SetDelay(0.2f).SetEase(EaseAnim.EaseInOutSine).SetOnUpdate(SetLight).AddCompleteCallBack(next));
            seq.Add(next => SimpleTween.Value(target, 1f, 0f, 0.2f).SetDelay(0.2f).SetEase(EaseAnim.EaseInOutSine).SetOnUpdate(SetLight).AddCompleteCallBack(next));
        }
        seq.Add(next =>
        {
            lightTS = null;
            completeCallBack?.Invoke();
            next();
        });
        lightTS = seq;
        seq.Start();
    }

    /// <summary>The spin's steps: back-swing, main turn, settle-back, finish; <paramref name="rotCallBack"/> runs at the end.</summary>
    public void RotateWheel(Action? rotCallBack)
    {
        float angle = 0;
        var seq = new TweenSeq();
        seq.Add(next =>
        {
            ApplyLimits();
            SetLamps(lampsFlashDuringSpin);
            if (simulate) nextSector = Math.Clamp(simPos, 0, Math.Max(0, sectorsCount - 1));
            angle = GetAngleToNextSector(nextSector) + 360f * spinSpeedMultiplier;
            Debug("next: " + nextSector + " ;angle: " + angle);
            next();
        });
        seq.Add(next =>
        {
            float old = 0;
            SimpleTween.Value(GameObject, 0f, inRotAngle, inRotTime).SetDelay(spinStartDelay)
                .SetOnUpdate(v =>
                {
                    TurnReel(old - v);
                    old = v;
                })
                .AddCompleteCallBack(next);
        });
        seq.Add(next =>
        {
            // At rest the pointer stands mid-sector; the back-swing has moved the next peg further off.
            pointerAnimator?.Play(sectorAngleDeg / 2 + inRotAngle);
            float old = 0;
            SimpleTween.Value(GameObject, 0f, -(angle + outRotAngle + inRotAngle), mainRotTime).SetEase(mainRotEase)
                .SetOnUpdate(v =>
                {
                    float step = old - v;
                    TurnReel(step);
                    angleSpeed = step;
                    if (pointerAnimator is not null) pointerAnimator.speed = MathF.Abs(step);
                    old = v;
                })
                .AddCompleteCallBack(() =>
                {
                    pointerAnimator?.Stop();
                    SetLamps(lampsFlashEnd);
                    next();
                });
        });
        seq.Add(next =>
        {
            float old = 0;
            SimpleTween.Value(GameObject, 0f, outRotAngle, outRotTime)
                .SetOnUpdate(v =>
                {
                    TurnReel(old - v);
                    old = v;
                })
                .AddCompleteCallBack(() =>
                {
                    pointerAnimator?.ResetRotation();
                    currSector = nextSector;
                    CheckResult();
                    next();
                });
        });
        seq.Add(next =>
        {
            resultEvent.Invoke(GameObject.Loop.Log);
            // Cleared first, so a result handler may start the next spin.
            tS = null;
            rotCallBack?.Invoke();
            next();
        });
        tS = seq;
        seq.Start();
    }

    /// <summary>Degrees from the sector under the pointer to <paramref name="next"/>; the same sector again is a whole turn.</summary>
    public float GetAngleToNextSector(int next)
    {
        int k = next > currSector ? next - currSector : next - currSector + sectorsCount;
        return k * sectorAngleDeg;
    }

    public void UpdateRand()
    {
        if (fixedSector >= 0) rand = sectorsCount > 0 ? Math.Min(fixedSector, sectorsCount - 1) : 0;
        else rand = sectorsCount > 0 ? GameObject.Loop.Services.Random.Range(0, sectorsCount) : 0;
    }

    protected override void Start()
    {
        sectors.Clear();
        GameObject.GetComponentsInChildren(sectors, includeInactive: true);
        sectorsCount = sectors.Count;
        sectorAngleDeg = sectorsCount > 0 ? 360f / sectorsCount : 0f;
        sectorAngleRad = sectorAngleDeg * MathF.PI / 180f;
        Debug("sectorsCount: " + sectorsCount);
        if (pointerAnimator is not null)
        {
            pointerAnimator.pegDegrees = sectorAngleDeg;
            pointerAnimator.Stop();
        }
        SetLamps(lampsFlashAtStart);
        UpdateRand();
        arrowBeviour?.Show(arrowBlinkCount, 0.1f);
        audioSource = GameObject.AddComponent<AudioSource>();
        ApplyLimits();
        KeepLabelsUpright();
    }

    protected override void Update() => UpdateRand();

    protected override void OnDestroy() => CancelSpin();

    private void FinishSpin(Action<int, bool>? completeCallBack)
    {
        if (spinButton is not null) spinButton.interactable = true;
        arrowBeviour?.Show(arrowBlinkCount, 3f);
        if (sectorLight is not null) SectorLightShow(null);

        audioSource?.Stop();
        var hit = currSector >= 0 && currSector < sectors.Count ? sectors[currSector].hitSound : null;
        if (WheelSound.IsOn(sound) && hit is not null && audioSource is not null)
        {
            audioSource.Volume = WheelSound.Volume(sound);
            audioSource.PlayOneShot(hit);
        }
        int coins = GetWin(out bool isBigWin);
        completeCallBack?.Invoke(coins, isBigWin);
    }

    private void ApplyLimits()
    {
        inRotTime = Math.Clamp(inRotTime, 0f, 1f);
        inRotAngle = Math.Clamp(inRotAngle, 0f, 10f);
        mainRotTime = Math.Max(0.1f, mainRotTime);
        outRotTime = Math.Clamp(outRotTime, 0f, 1f);
        outRotAngle = Math.Clamp(outRotAngle, 0f, 10f);
        spinStartDelay = Math.Max(0f, spinStartDelay);
        spinSpeedMultiplier = Math.Max(1, spinSpeedMultiplier);
        lightBlinkCount = Math.Max(0, lightBlinkCount);
        simPos = Math.Clamp(simPos, 0, Math.Max(0, sectorsCount - 1));
    }

    private void TurnReel(float degrees)
    {
        ReelAngle += degrees;
        if (Reel is not null) Reel.LocalEulerAngles = WheelGeometry.TurnedCounterClockwise(ReelAngle);
        KeepLabelsUpright();
    }

    // Each label turns back by the reel's angle, so it reads upright wherever its sector stands.
    private void KeepLabelsUpright()
    {
        foreach (var sector in sectors)
            if (sector.textMesh?.Transform is { } label) label.LocalEulerAngles = WheelGeometry.TurnedCounterClockwise(-ReelAngle);
    }

    private void SetLamps(LampsFlash mode)
    {
        if (lampsController is not null) lampsController.lampFlash = mode;
    }

    private void SetLight(float alpha)
    {
        if (sectorLight is null) return;
        var c = sectorLight.Color;
        sectorLight.Color = new Color(c.R, c.G, c.B, Math.Clamp(alpha, 0f, 1f));
    }

    private void Debug(string line)
    {
        if (debug) GameObject.Loop.Log.Write(line);
    }
}
