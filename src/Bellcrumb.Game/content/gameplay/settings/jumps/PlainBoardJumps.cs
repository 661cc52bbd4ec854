using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>Jumps to the cell where a hit helps the player most.</summary>
[Record]
public sealed partial class BoardJumpBestTarget : AbstractBoardJumpVariant;

/// <summary>Jumps to a random empty cell of the play zone.</summary>
[Record]
public sealed partial class BoardJumpEmptyTile : AbstractBoardJumpVariant;

/// <summary>Stays where it is.</summary>
[Record]
public sealed partial class BoardJumpNoJump : AbstractBoardJumpVariant;

/// <summary>Jumps to a random cell of the play zone on which every item is dead.</summary>
[Record]
public sealed partial class BoardJumpDeadTile : AbstractBoardJumpVariant;
