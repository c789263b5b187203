using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PlayRooms.Desktop.Rendering;

/// <summary>
/// Keeps what stays still in the window's picture from frame to frame: the draws that did not
/// change since the frame before (the walls, the furniture, things at rest) are painted once into a
/// texture of the picture's size, which each frame shows in one opaque copy before the draws that
/// change (see <see cref="BackdropPlan"/>). Under a software renderer most of a frame's time goes
/// on blending those still pictures again; this way a frame pays for one copy and for what moves.
/// When a kept draw changes (a frame animation turns a page, a thing is picked up) the backdrop is
/// painted again in that frame, which costs little more than painting the frame whole; it is also
/// painted again to keep more, at most every <see cref="GainSeconds"/>.
/// </summary>
public sealed class Backdrop : IDisposable
{
    /// <summary>A backdrop that holds is painted again to keep more at most this often.</summary>
    public const double GainSeconds = 0.05;

    /// <summary>Kept draws (besides the clear) must cover this many pictures' worth of pixels to pay for the copy.</summary>
    public const float WorthPictures = 1.25f;

    /// <summary>A backdrop that holds is painted again only to keep this many pictures' worth more.</summary>
    public const float GainPictures = 0.1f;

    private readonly List<DrawIdentity> identities = [];
    private readonly Dictionary<DrawCommand, int> copies = [];
    private readonly List<DrawIdentity> members = [];
    private readonly HashSet<DrawIdentity> memberSet = [];
    private readonly List<PixelBox> changing = [];
    private Dictionary<DrawIdentity, double> since = [];
    private Dictionary<DrawIdentity, double> sinceBefore = [];
    private bool[] kept = [];
    private bool[] candidate = [];
    private RenderTexture2D target;
    private long artVersion = -1;
    private double paintedAt = double.NegativeInfinity;
    private float keptArea;
    private long frames;
    private long framesShown;
    private long paints;

    /// <summary>For measuring: how often the backdrop was used and painted.</summary>
    public string Report => $"backdrop: shown in {framesShown} of {frames} frames, painted {paints} times, last with {members.Count} draws";

    /// <summary>Draws the frame's <paramref name="draws"/> into the window's picture at <paramref name="frame"/>, through the backdrop where it holds.</summary>
    internal void Paint(DrawList draws, SpriteTextures textures, PictureFrame frame, double now)
    {
        var commands = draws.Commands;
        frames++;
        BackdropPlan.Identify(commands, identities, copies);
        Age(now);
        if (kept.Length < commands.Count)
        {
            kept = new bool[commands.Count * 2];
            candidate = new bool[kept.Length];
        }

        bool holds = members.Count > 0 && artVersion == textures.Version && target.Texture.Width == frame.Width && target.Texture.Height == frame.Height
            && BackdropPlan.Holds(commands, identities, members, memberSet, kept, changing);
        if (!holds || now - paintedAt >= GainSeconds)
        {
            float picture = (float)frame.Width * frame.Height;
            bool chosen = BackdropPlan.Choose(commands, i => since[identities[i]] < now, candidate, changing);
            float area = chosen ? KeptArea(commands, candidate) : 0;
            if (area >= WorthPictures * picture && (!holds || area - keptArea >= GainPictures * picture))
            {
                (kept, candidate) = (candidate, kept);
                PaintBackdrop(draws, textures, frame, area, now);
                holds = true;
            }
            else if (!holds)
            {
                Forget();
            }
        }

        if (!holds)
        {
            draws.Execute(textures, frame.X, frame.Y);
            return;
        }

        framesShown++;
        Show(frame);
        draws.Execute(textures, frame.X, frame.Y, kept, keptOnes: false);
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            UnloadRenderTexture(target);
            target = default;
        }
    }

    /// <summary>Notes since when each draw of this frame has been met unchanged.</summary>
    private void Age(double now)
    {
        (since, sinceBefore) = (sinceBefore, since);
        since.Clear();
        foreach (var identity in identities)
        {
            since[identity] = sinceBefore.TryGetValue(identity, out double first) ? first : now;
        }
    }

    private static float KeptArea(IReadOnlyList<DrawCommand> commands, bool[] keep)
    {
        float area = 0;
        for (int i = 1; i < commands.Count; i++)
        {
            area += keep[i] ? commands[i].Area : 0;
        }

        return area;
    }

    private void Forget()
    {
        members.Clear();
        memberSet.Clear();
        keptArea = 0;
    }

    /// <summary>Paints the kept draws into the backdrop, then puts back the window's drawing state.</summary>
    private void PaintBackdrop(DrawList draws, SpriteTextures textures, PictureFrame frame, float area, double now)
    {
        if (target.Texture.Width != frame.Width || target.Texture.Height != frame.Height)
        {
            Dispose();
            target = LoadRenderTexture(frame.Width, frame.Height);
            SetTextureFilter(target.Texture, TextureFilter.Point);
        }

        BeginTextureMode(target);
        BeginScissorMode(0, 0, frame.Width, frame.Height);
        draws.Execute(textures, 0, 0, kept, keptOnes: true);
        EndScissorMode();
        EndTextureMode();

        // Leaving the texture resets the view: the picture's place in the window comes back.
        Rlgl.Translatef(frame.X, frame.Y, 0);
        BeginScissorMode(frame.X, frame.Y, frame.Width, frame.Height);

        Forget();
        for (int i = 0; i < identities.Count; i++)
        {
            if (kept[i])
            {
                members.Add(identities[i]);
                memberSet.Add(identities[i]);
            }
        }

        keptArea = area;
        paints++;
        artVersion = textures.Version;
        paintedAt = now;
    }

    /// <summary>The backdrop over the whole picture, pixel for pixel, without blending.</summary>
    private void Show(PictureFrame frame)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(target.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);

        // A render texture's rows run bottom to top.
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex2f(0, 0);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(0, frame.Height);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex2f(frame.Width, frame.Height);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex2f(frame.Width, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
