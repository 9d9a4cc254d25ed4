/*
 * Opens windows with the text scale at its maximum and measures their labels without a renderer.
 * The window test takes its cases from the registry, the pay table test walks through the pages of
 * a machine's table, and both hand the window to Problems, which compares each visible label's box
 * with the panel and its text with TextEstimate. The last test feeds Problems a label that is too
 * long, so that an empty problem list from the others means something.
 */
using System.Numerics;
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.Game.Tests.Driver;

namespace Velmora.Game.Tests.Screens;

/// <summary>
/// Every window at the largest text size keeps its layout whole: each text stays inside its window's panel, a text
/// that cannot shrink fits its box at the larger size, and one that shrinks to fit (from the larger size down, so
/// never below what the normal size shows) keeps at least four fifths of the size it was laid out at.
/// </summary>
public class TextSizeLayoutTests
{
    /// <summary>
    /// A label laid out at 24 px must still fit at 24 × 0.8 = 19.2 px.
    /// </summary>
    private const float LeastShrink = 0.8f;

    public static TheoryData<WindowKind> Kinds()
    {
        // Theory data is gathered before a test body has built its rig, so the windows must be
        // registered here for Find to see them. Kinds without a registered window are left out.
        GameWindows.Register();
        var data = new TheoryData<WindowKind>();
        foreach (var kind in Enum.GetValues<WindowKind>())
            if (WindowRegistry.Find(kind) is not null) data.Add(kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_text_of_the_window_fits_at_the_largest_text_size(WindowKind kind)
    {
        var rig = new WindowRig();
        rig.Loop.Application.TextScale = ApplicationSettings.MaxTextScale;
        var window = rig.Gui.ShowPopUp(WindowRegistry.Find(kind))!;
        rig.Seconds(1);

        var problems = Problems(window.GameObject);
        // A window without visible text would also give an empty problem list, so the count is
        // checked separately.
        Assert.True(Texts(window.GameObject) > 0, $"{kind} shows no text to check");
        Assert.True(problems.Count == 0, $"{kind} at 150 %:\n" + string.Join("\n", problems));
    }

    [Theory]
    [InlineData("classic_fruits")]
    [InlineData("coral_ways")]
    [InlineData("dragon_hoard")]
    public void Every_page_of_the_pay_table_fits_at_the_largest_text_size(string machine)
    {
        var rig = MachineRig.Shipped(machine);
        rig.Loop.Application.TextScale = ApplicationSettings.MaxTextScale;
        var window = (PayTableController)rig.Gui.ShowPopUp(PayTableTemplate.Create(rig.Machine))!;
        rig.Loop.StepFrames(30, MachineRig.Frame);

        var problems = new List<string>();
        for (int page = 0; page < window.tabs.Count; page++)
        {
            // Measured before moving on, so the page shown at opening is included; the frames
            // after the click let the next page appear.
            problems.AddRange(Problems(window.GameObject).Select(p => $"page {page + 1}: {p}"));
            window.NextTab_Click();
            rig.Loop.StepFrames(2, MachineRig.Frame);
        }
        Assert.True(problems.Count == 0, $"{machine} at 150 %:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void The_estimate_catches_a_text_too_long_for_its_box()
    {
        var rig = new WindowRig();
        rig.Loop.Application.TextScale = ApplicationSettings.MaxTextScale;
        var root = GameObject.CreateUi("Window", null);
        var panel = GameObject.CreateUi("Panel", root.Transform);
        panel.RectTransform.Set(Vector2.Zero, new Vector2(100, 100), new Vector2(600, 200), Vector2.Zero);
        panel.AddComponent<Image>();
        // The caption is about 13.2 em wide by the estimate. Enlarged from 24 to 36 px it needs
        // roughly 475 px, too much for the 300 px box but not for the 560 px one, which still lies
        // within the 600 px panel.
        var label = GameObject.CreateUi("Long", panel.Transform).AddComponent(new Label { Text = "A RATHER LONG CAPTION", FontSize = 24, BestFit = false, WordWrap = false });
        label.Rect.Set(Vector2.Zero, Vector2.Zero, new Vector2(300, 40), Vector2.Zero);
        rig.Step();

        Assert.Single(Problems(root));
        label.Rect.SizeDelta = new Vector2(560, 40);
        Assert.Empty(Problems(root));
    }

    private static List<string> Problems(GameObject window)
    {
        var problems = new List<string>();
        // Only direct children are searched for the panel; a window without one is measured
        // against its own rectangle.
        var panel = window.Transform.Children.Select(c => c.GameObject).FirstOrDefault(g => g.Name == "Panel") ?? window;
        var bounds = Bounds(panel.RectTransform);
        var labels = new List<Label>();
        window.GetComponentsInChildren(labels);
        foreach (var label in labels)
        {
            // Blank and inactive labels take no visible space. Texts counts by the same condition,
            // and the two must stay alike for its guard to hold.
            if (string.IsNullOrWhiteSpace(label.Text) || !label.GameObject.ActiveInHierarchy) continue;
            var box = Bounds(label.Rect);
            string name = $"'{label.Text.Replace("\n", " ", StringComparison.Ordinal)}' ({label.GameObject.Name})";
            // X and Y are left and top, Z and W right and bottom. One pixel of slack absorbs
            // rounding.
            if (box.X < bounds.X - 1 || box.Y < bounds.Y - 1 || box.Z > bounds.Z + 1 || box.W > bounds.W + 1)
                problems.Add($"{name} leaves the panel");
            // A shrinking label is tried at the smallest size allowed: if the text fits there, it
            // never has to go lower. Other labels are tried at the size they are shown at.
            float size = label.BestFit ? label.FontSize * LeastShrink : label.ShownFontSize;
            if (!TextEstimate.Fits(label.Text, size, label.Bold, box.Z - box.X, box.W - box.Y, label.WordWrap))
                problems.Add($"{name} does not fit its {box.Z - box.X:F0}×{box.W - box.Y:F0} box at {size:F0} px");
        }
        return problems;
    }

    private static int Texts(GameObject window)
    {
        var labels = new List<Label>();
        window.GetComponentsInChildren(labels);
        return labels.Count(l => !string.IsNullOrWhiteSpace(l.Text) && l.GameObject.ActiveInHierarchy);
    }

    /// <summary>Left, top, right, bottom on the canvas.</summary>
    private static Vector4 Bounds(RectTransform rect)
    {
        // Taking the extremes of all four corners makes the result independent of their order, and
        // gives a rotated rectangle its enclosing box.
        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetWorldCorners(c);
        float minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return new Vector4(minX, minY, maxX, maxY);
    }
}
