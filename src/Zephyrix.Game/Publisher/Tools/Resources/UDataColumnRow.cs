using System.Globalization;

namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>A table row whose columns are recorded as texts in column order after "id" and "name".</summary>
public abstract class UDataColumnRow : UDataBase
{
    /// <summary>The row's columns after id and name, in table order.</summary>
    protected abstract IEnumerable<(string Column, object Value)> Columns();

    public override void InitValues()
    {
        AddValue("id", id.ToString(CultureInfo.InvariantCulture));
        AddValue("name", name);
        foreach (var (column, value) in Columns())
            AddValue(column, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
    }
}
