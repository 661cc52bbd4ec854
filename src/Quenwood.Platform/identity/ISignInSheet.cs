namespace Quenwood.Platform.Identity;

/// <summary>The screen of the sign-in stand-in, which the game draws for it.</summary>
public interface ISignInSheet
{
    /// <summary>Asks which pretend profile to be. The answer is none when the player backs out.</summary>
    Task<string?> ChooseProfile();
}
