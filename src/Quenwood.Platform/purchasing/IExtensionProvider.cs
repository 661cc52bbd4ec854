namespace Quenwood.Platform.Purchasing;

/// <summary>What a store offers beyond buying: bringing back purchases that the player made before.</summary>
public interface IExtensionProvider
{
    /// <summary>Reports every purchase that has not been confirmed through the listener again, then answers whether it could.</summary>
    void RestoreTransactions(Action<bool> onDone);
}
