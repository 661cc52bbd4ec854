using Bellcrumb.Desktop;
using Quenwood.Bexhold;

var game = new BellcrumbGame();
return LaunchOptions.Parse(args, game.facts, options => DesktopHost.Run(game, options));
