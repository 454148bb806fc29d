using Kaleidora.Engine;

/// <summary>Record lookup with a logged fallback: a missing id gives the table's first record, so callers always get one from a non-empty table.</summary>
public class TableTools : SingleTon<TableTools>
{
    /// <summary>The record under <paramref name="ID"/>; when absent, two error lines and the first record (null for an empty table).</summary>
    public T? getDataByID<T>(int ID, Dictionary<int, T> _dic)
    {
        if (_dic.TryGetValue(ID, out T? record))
        {
            return record;
        }

        Log.Error("找不到ID：" + ID);
        return Fallback(_dic.Values);
    }

    /// <summary>The record under <paramref name="stringID"/>; when absent, an error line and the first record (null for an empty table).</summary>
    public T? getDataByID<T>(string stringID, Dictionary<string, T> _dic)
    {
        if (_dic.TryGetValue(stringID, out T? record))
        {
            return record;
        }

        return Fallback(_dic.Values);
    }

    private static T? Fallback<T>(IEnumerable<T> records)
    {
        Log.Error("Did not find the value of key is " + typeof(T).Name);
        return records.FirstOrDefault();
    }
}
