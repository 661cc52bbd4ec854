using Bellcrumb.Desktop;
using Quenwood.Bexhold;

// The start allocates some 35 MB before its first frame, most of it in the large arrays of package bytes and sound samples
// that other cores read ahead: a collection in their midst would pause every thread of the start. Released once the first
// frame is drawn, or as a run without a window begins.
ManagedHeap.HoldCollections(smallObjectBytes: 64 << 20, largeObjectBytes: 64 << 20);
StartAhead.Begin();

var game = new BellcrumbGame();
return LaunchOptions.Parse(args, game.facts, options => DesktopHost.Run(game, options));
