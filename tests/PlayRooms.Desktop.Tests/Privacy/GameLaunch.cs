using System.Diagnostics;
using System.Numerics;
using PlayRooms.Desktop.Services;
using PlayRooms.Desktop.Services.Ads;
using PlayRooms.Desktop.Services.Analytics;
using PlayRooms.Game.Scenes;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Input;
using PlayRooms.Runtime.Logging;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Services;
using PlayRooms.Runtime.Services.Ads;
using PlayRooms.Runtime.Services.Analytics;
using PlayRooms.Runtime.Storage;

namespace PlayRooms.Desktop.Tests.Privacy;

/// <summary>
/// One launch of the game as the desktop starts it, without a window: the same log (with the home
/// folder written as "~"), log file, store file, analytics file, link opener, device services and
/// test ads over one data folder, every scene registered. Links that pass the grown-ups' gate are
/// recorded instead of started. <see cref="Dispose"/> quits as the window does.
/// </summary>
internal sealed class GameLaunch : IDisposable
{
    private const float FrameSeconds = 1f / 60f;

    private readonly FileLogSink file;
    private readonly JsonLinesAnalyticsService analytics;

    public GameLaunch(string dataFolder, string homeFolder)
    {
        var log = new Log(homeFolder);
        file = new FileLogSink(dataFolder);
        log.AddSink(file);
        Engine = new Engine(log);
        Engine.Store = new JsonFileKeyValueStore(dataFolder, log);
        SceneRegistry.Register(Engine, RepoFolders.Assets);
        var opener = new LinkOpener(log, new LinkPolicy(hosts: GameLinkHosts.All))
        {
            Start = start =>
            {
                OpenedLinks.Add(start.ArgumentList[0]);
                return new Process();
            },
        };
        Engine.Services.Set<IDeviceServices>(new DesktopDeviceServices(log, opener, new PictureShake(), offline: false));
        Engine.Services.Set<ISpriteCatalog>(new SvgSpriteCatalog(RepoFolders.Assets, log));
        analytics = new JsonLinesAnalyticsService(dataFolder, log);
        Engine.Services.Set<IAnalyticsService>(analytics);
        Ads = new TestAdService(Engine, new TestAdSettings { StartSeconds = 0.1, LoadSeconds = 0.1, InterstitialCloseAfterSeconds = 0.5, RewardedVideoSeconds = 1 });
        Engine.Services.Set<IAdSdk>(Ads);
        Engine.Services.Set<IPhotoAlbum>(new RecordingPhotoAlbum());
        log.Info($"PlayRooms starting, data in {dataFolder}");
    }

    public Engine Engine { get; }

    public TestAdService Ads { get; }

    public List<string> OpenedLinks { get; } = [];

    /// <summary>Opens every scene in turn and plays <paramref name="framesEach"/> frames in each as a
    /// child would: taps and drags anywhere, now and then the back key or a key of the keyboard.</summary>
    public void SoakEveryScene(int seed, int framesEach)
    {
        var random = new Random(seed);
        foreach (string scene in Engine.Scenes.RegisteredNames.Order(StringComparer.Ordinal).ToList())
        {
            Engine.Scenes.LoadNow(scene);
            bool held = false;
            var at = Vector2.Zero;
            for (int frame = 0; frame < framesEach; frame++)
            {
                int roll = random.Next(100);
                if (!held && roll < 12)
                {
                    held = true;
                    at = new Vector2(random.Next(1440), random.Next(960));
                }
                else if (held && roll < 25)
                {
                    held = false;
                }
                else if (held)
                {
                    at += new Vector2(random.Next(-40, 41), random.Next(-40, 41));
                }
                else if (roll == 99)
                {
                    Engine.Input.FeedBack();
                }
                else if (roll == 98)
                {
                    Engine.Input.FeedKey((Key)random.Next(Enum.GetValues<Key>().Length));
                }

                Engine.Input.FeedPointer(held, at);
                Engine.RunFrame(FrameSeconds);
            }

            analytics.Flush();
        }
    }

    public void Dispose()
    {
        Engine.NotifyQuitting();
        analytics.Flush();
        file.Dispose();
    }
}
