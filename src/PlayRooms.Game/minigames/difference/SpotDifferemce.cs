using System.Numerics;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Minigames.Difference;

/// <summary>
/// Find the difference: two copies of one picture side by side. At start one of the first three
/// pages is shown and three of its things, drawn at random, vanish from the right copy. A tap on
/// a missing thing, in either copy, rings it in both and cheers; the third find wins. Wrong taps
/// cost nothing, and there is no clock.
/// </summary>
public sealed class SpotDifferemce : Component
{
    /// <summary>How many things go missing from a page.</summary>
    public const int DifferencesPerPage = 3;

    /// <summary>How many of the pages take part in the draw.</summary>
    public const int PagesInPlay = 3;

    /// <summary>Seconds a found ring or star takes to pop up to its full size.</summary>
    public const float PopSeconds = 0.25f;

    /// <summary>The share of its size a found ring or star starts its pop from.</summary>
    public const float PopFrom = 0.5f;

    public List<BookPage> pages = [];

    public int activePage;

    public List<int> generateDifferance = [];

    public int random4;

    public int correct_diff_count;

    /// <summary>The win panel.</summary>
    public SceneObject? next;

    public List<ParticleEffect?> winParticles = [];

    /// <summary>One star per difference over the pictures, lit as each is found, so a child sees
    /// how many are left.</summary>
    public List<SceneObject> foundStars = [];

    private Random? random;

    /// <summary>Draws the page and the things hidden on it: the engine's dice unless a test gives it its own.</summary>
    public Random Random
    {
        get => random ?? Engine.Random;
        set => random = value;
    }

    private readonly HashSet<int> found = [];

    private MiniGameFrame? frame;

    private MiniGameFrame Frame => frame ??= new MiniGameFrame(this, MiniGameProfiles.FindDifference);

    private List<MissingItemDetail> ActiveItems =>
        activePage >= 0 && activePage < pages.Count ? pages[activePage].hideAbleItems : [];

    /// <summary>Shows one of the pages, drawn at random, and hides the others; then hides the differences.</summary>
    public void ActiveOnePage()
    {
        int usable = Math.Min(PagesInPlay, pages.Count);
        if (usable == 0)
        {
            Log.Error($"SpotDifferemce on '{Name}' has no pages; there is nothing to find");
            return;
        }

        activePage = Random.Next(0, usable);
        for (int page = 0; page < usable; page++)
        {
            RootOf(pages[page])?.SetActive(false);
        }

        RootOf(pages[activePage])?.SetActive(true);
        HideItemToCreateDifferance();
    }

    /// <summary>Draws three different things of the page and takes them out of the right copy;
    /// only they can be tapped. A page with fewer things loses all it has.</summary>
    public void HideItemToCreateDifferance()
    {
        var items = ActiveItems;
        int n = items.Count;
        int wanted = Math.Min(DifferencesPerPage, n);
        if (wanted < DifferencesPerPage)
        {
            Log.Error($"SpotDifferemce: page {activePage} has only {n} things that can go missing; {wanted} differences are hidden instead of {DifferencesPerPage}");
        }

        if (wanted > 0)
        {
            generateDifferance.Add(Random.Next(0, n));
        }

        while (generateDifferance.Count < wanted)
        {
            do
            {
                random4 = Random.Next(0, n);
            }
            while (generateDifferance.Contains(random4));
            generateDifferance.Add(random4);
        }

        foreach (int k in generateDifferance)
        {
            var item = items[k];
            item.r_Item?.Color = Color.White.WithAlpha(0);
            foreach (var picture in PicturesOf(item))
            {
                picture.GetComponent<Button>()?.Enabled = true;
                picture.ReceivesTouches = true;
            }
        }
    }

    /// <summary>One find: thing <paramref name="ind"/> of the page is ringed in both copies and
    /// cheered, and can no longer be counted. The last difference wins.</summary>
    public void CorrectDifferacneClicked(int ind)
    {
        if (ind < 0 || ind >= ActiveItems.Count)
        {
            Log.Error($"SpotDifferemce: there is no thing {ind} on page {activePage}; the tap counts nothing");
            return;
        }

        // Only a missing thing counts, and only once, whichever copy the tap was on.
        if (!generateDifferance.Contains(ind) || !found.Add(ind))
        {
            return;
        }

        correct_diff_count++;
        foreach (var picture in PicturesOf(ActiveItems[ind]))
        {
            picture.GetComponent<Button>()?.Enabled = false;
            if (picture.Object.ChildCount > 0)
            {
                PopIn(picture.Object.GetChild(0));
            }
        }

        if (correct_diff_count - 1 < foundStars.Count)
        {
            PopIn(foundStars[correct_diff_count - 1]);
        }

        SoundManager.instance?.PlayCheerUp();
        if (correct_diff_count == generateDifferance.Count)
        {
            Frame.Win(next, winParticles);
        }
    }

    public void NextBtnClicked() => Frame.Leave();

    public void LoadMain() => Frame.Leave();

    public void Retry() => Frame.Retry();

    public void GamePlaySettings() => Frame.GiveControlsBack();

    public void PlayWinParticles() => Frame.PlayWinParticles(winParticles);

    protected override void Start() => ActiveOnePage();

    private static SceneObject? RootOf(BookPage page) =>
        page.hideAbleItems.Count > 0 ? page.hideAbleItems[0].l_Item?.Object.Parent?.Parent : null;

    private static IEnumerable<Image> PicturesOf(MissingItemDetail item) =>
        new[] { item.r_Item, item.l_Item }.OfType<Image>();

    private static void PopIn(SceneObject mark)
    {
        mark.SetActive(true);
        mark.LocalScale = new Vector3(PopFrom, PopFrom, 1);
        mark.Scale(1, PopSeconds).SetEase(Ease.OutBack);
    }
}
