namespace QuenwoodShared.Cms;

/// <summary>How a release of asset packages is labelled when it is built.</summary>
[PropertiesFile("Asset Bundle Settings")]
public class AssetBundleProjectSettings : AbstractQuenwoodProperties
{
    [PropertyField("addressablesSubversion")] private string m_addressablesSubversion = "";
    [PropertyField("addressablesLabel")] private string m_addressablesLabel = "";

    public string addressablesSubversion => m_addressablesSubversion;
    public string addressablesLabel => m_addressablesLabel;
}
