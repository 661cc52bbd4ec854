namespace QuenwoodShared.Cms;

/// <summary>Names a record's property for editing tools.</summary>
public record VarnelEditorPropertyWrapper(string name);

/// <summary>Lets editing tools read and write a record's property.</summary>
public record VarnelEditorPropertyWrapper<TObject, T>(string name, Func<TObject, T> getter, Action<TObject, T> setter)
    : VarnelEditorPropertyWrapper(name);

/// <summary>Lets editing tools read and write a record's list and its elements.</summary>
public sealed record VarnelEditorArrayWrapper<TObject, T>(
    string name,
    Func<TObject, T[]> getter,
    Action<TObject, T[]> setter,
    Func<TObject, int> lengthGetter,
    Func<TObject, int, T> elementGetter,
    Action<TObject, int, T> elementSetter) : VarnelEditorPropertyWrapper<TObject, T[]>(name, getter, setter);
