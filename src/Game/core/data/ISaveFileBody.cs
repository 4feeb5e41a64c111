/// <summary>Writes an object of the save graph as its own record, once its turn in the writer's queue comes.</summary>
public interface ISaveFileBody
{
    void WriteBody(object value, int id, SaveFileWriter writer);
}
