using Bellcrumb.Desktop;
using Quenwood.Bexhold;

StartAhead.Begin();

var game = new BellcrumbGame();
return LaunchOptions.Parse(args, game.facts, options => DesktopHost.Run(game, options));
