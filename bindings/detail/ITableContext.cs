namespace ReactiveBindings.Detail;

/// <summary>The table as seen by its nodes: templates and the flat item store.</summary>
internal interface ITableContext
{
    ISchema GetSchema(int schemaIndex);

    IViewModel? GetData(int dataIndex);

    int GetDataIndex(IViewModel node);

    int AddData(int schemaIndex);

    int CloneData(int dataIndex);

    void RemoveData(int dataIndex);
}

/// <summary>Announces a change through its node's dispatch handler.</summary>
internal interface IChangedDispatcher
{
    void DispatchChanged();
}
