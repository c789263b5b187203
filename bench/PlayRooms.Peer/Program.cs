using PlayRooms.Peer;

// The bare Raylib-cs peer of the game's measurements:
//   hello                       opens the window, draws one frame, says when, and quits
//   replay DIR [SECONDS] [--uncapped]
//                               draws the frame the game dumped into DIR (--dump-frame) every
//                               frame for SECONDS (default 20), at 60 frames per second unless
//                               uncapped, then prints the same summary line as the game
return args switch
{
    ["hello"] => HelloWindow.Run(),
    ["replay", var folder, .. var rest] => FrameReplay.Run(folder, rest),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: PlayRooms.Peer hello | replay DIR [SECONDS] [--uncapped]");
    return 2;
}
