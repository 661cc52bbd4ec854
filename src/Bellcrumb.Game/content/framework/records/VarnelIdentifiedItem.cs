using System.Security.Cryptography;
using System.Text;

namespace QuenwoodShared.Cms;

/// <summary>A record that the registry can find by guid: a row, a table or a database.</summary>
public abstract class VarnelIdentifiedItem : VarnelItem
{
    public abstract Guid guid { get; }

    public abstract string id { get; }

    /// <summary>The guid that a name has on every device and in every build: its MD5 digest.</summary>
    public static Guid DeriveGuid(string name) => new(MD5.HashData(Encoding.UTF8.GetBytes(name)));

    public override string ToString() => string.IsNullOrEmpty(id) ? GetType().Name : $"{id} ({GetType().Name})";
}
